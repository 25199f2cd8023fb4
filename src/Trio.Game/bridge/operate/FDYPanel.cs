using System.Collections;
using Trio.Game.Bridge.Ads;
using Trio.Game.Bridge.Commands;
using Trio.Game.Bridge.Receiver;
using Trio.Game.Shell.Audio;
using Trio.Game.Shell.Panels;
using Trio.Platform.UI;

namespace Trio.Game.Bridge.Operate;

/// <summary>
/// The lucky-bag-rain event: an opening view with a bag, then a timed rain of bags to tap; the
/// last bag needed asks for a rewarded video whose watching grants a prize.
/// </summary>
public sealed class FDYPanel : BasePanel
{
    public RainAnime? rainAnime;
    public GameObject? fdItem;
    public Button? closeBtn;
    public Button? openBtn;
    public Button? formBtn;
    public GameObject? OpenForm;
    public GameObject? FDYForm;
    public int btnNum;
    public int btnMax = 5;
    public int closeBtnTime = 5;

    public override void ShowPanel()
    {
        base.ShowPanel();
        StartCoroutine(ShowItem());
        Time.timeScale = 0f;
    }

    public override void Init()
    {
        btnMax = GameRandom.Range(3, 8);
        StartCoroutine(showBtns());
        SetActive(OpenForm, true);
        SetActive(FDYForm, false);
        closeBtn?.onClick.AddListener(() =>
        {
            UIManager.Instance.HidePanel<FDYPanel>();
            BKMusic.Instance?.PlaySound(MsgPanel.ButtonSound);
        });
        openBtn?.onClick.AddListener(OpenRain);
        formBtn?.onClick.AddListener(OpenRain);
    }

    public override void HidePanel(Action? cellBack)
    {
        base.HidePanel(cellBack);

        // The bags sit on the shell canvas, outside the panel: however the event ends, the rain
        // stops and its bags go with it, so none is left to tap once the panel has closed.
        rainAnime?.StopRain();
        if (GameObject.FindWithTag(FDYScene.Tag) is { } copy)
        {
            Destroy(copy);
        }

        Time.timeScale = 1f;
    }

    public IEnumerator ShowItem() => OperateMotion.ShowItem(fdItem);

    public IEnumerator showBtns() => OperateMotion.ShowClose(closeBtn, closeBtnTime, fadeTime);

    /// <summary>A bag was tapped; the last one needed asks for the video, clears the rain and closes the panel.</summary>
    public void OnBtnClick()
    {
        btnNum += 1;
        Debug.Log("福袋雨:" + btnNum.ToString(System.Globalization.CultureInfo.InvariantCulture));
        AdShow.AdVibShort();
        BKMusic.Instance?.PlaySound(FDPanel.TapSound);
        if (btnNum < btnMax)
        {
            return;
        }

        btnNum = 0;
        Debug.Log("请求视频，需要制定类型 JOperate.LBR或JOperate.RP");
        ClientIdeSystem.Control(ClientIde.Video, JOperate.LBR, watched =>
        {
            if (watched)
            {
                Debug.Log("获得道具");
                GetReward();
            }
        });
        onDele();
    }

    public void onDele()
    {
        rainAnime?.ClearBtn();
        UIManager.Instance.HidePanel<FDYPanel>();
    }

    public void GetReward() => OperatePrize.Grant();

    private static void SetActive(GameObject? target, bool active)
    {
        if (target != null)
        {
            target.SetActive(active);
        }
    }

    private void OpenRain()
    {
        SetActive(OpenForm, false);
        SetActive(FDYForm, true);
        BKMusic.Instance?.PlaySound(MsgPanel.ButtonSound);
    }
}
