using System.Collections;
using Trio.Game.Bridge.Ads;
using Trio.Game.Bridge.Commands;
using Trio.Game.Bridge.Receiver;
using Trio.Game.Shell.Audio;
using Trio.Game.Shell.Panels;
using Trio.Platform.UI;

namespace Trio.Game.Bridge.Operate;

/// <summary>
/// The random-props event: one of four pictures and a bar that quick taps fill and that drains
/// by itself; a full bar asks for a rewarded video whose watching grants a prize.
/// </summary>
public sealed class FDPanel : BasePanel
{
    public const string TapSound = "Sounds/FDBtn";

    /// <summary>The instruction and button caption of each picture, Chinese then English.</summary>
    public static readonly (string Zh, string En, string BtnZh, string BtnEn)[] Variants =
    [
        ("连续点击助力打开福袋!", "Quick click to help open the lucky bag!", "打开福袋", "OPEN"),
        ("连续点击助力打开礼盒!", "Quickly click to help open the treasure chest!", "打开礼盒", "OPEN"),
        ("连续点击给气球充气领取道具!", "Quickly inflate the balloon to get items!", "充 气", "OPEN"),
        ("连续点击摇一摇抽取神秘道具!", "Quickly click to get items!", "摇一摇", "OPEN"),
    ];

    public List<GameObject> FdTypeObj = new();
    public Button? closeBtn;
    public Button? openBtn;
    public Text? fdBtnText;
    public Text? fdContext;
    public Slider? fdSlider;
    public float btnNum;
    public int btnMax = 5;
    public int closeBtnTime = 5;
    public int fdIndex;

    public override void ShowPanel()
    {
        base.ShowPanel();
        foreach (var view in FdTypeObj)
        {
            if (view != null)
            {
                view.SetActive(false);
            }
        }

        fdIndex = GameRandom.Range(0, Variants.Length);
        StartCoroutine(ShowItem(fdIndex));
        var (zh, en, btnZh, btnEn) = Variants[fdIndex];
        if (fdContext != null)
        {
            fdContext.text = AdShow.AdFanYi(zh, en);
        }

        if (fdBtnText != null)
        {
            fdBtnText.text = AdShow.AdFanYi(btnZh, btnEn);
        }

        Time.timeScale = 0f;
    }

    public override void Init()
    {
        btnMax = GameRandom.Range(3, 8);
        StartCoroutine(showBtns());
        StartCoroutine(ReduceProgress());
        closeBtn?.onClick.AddListener(() =>
        {
            UIManager.Instance.HidePanel<FDPanel>();
            BKMusic.Instance?.PlaySound(MsgPanel.ButtonSound);
        });
        openBtn?.onClick.AddListener(onBtn);
    }

    public override void HidePanel(Action? cellBack)
    {
        base.HidePanel(cellBack);
        if (GameObject.FindWithTag(FDScene.Tag) is { } copy)
        {
            Destroy(copy);
        }

        Time.timeScale = 1f;
    }

    public IEnumerator ShowItem(int index) => OperateMotion.ShowItem(index < FdTypeObj.Count ? FdTypeObj[index] : null);

    public IEnumerator showBtns() => OperateMotion.ShowClose(closeBtn, closeBtnTime, fadeTime);

    /// <summary>The bar loses a tenth of a tap every tenth of a second of real time and never goes below empty.</summary>
    public IEnumerator ReduceProgress()
    {
        while (btnNum < btnMax)
        {
            yield return new WaitForSecondsRealtime(0.1f);
            btnNum -= 0.1f;
            SetBar(btnNum / btnMax);
            if (btnNum < 0f)
            {
                btnNum = 0f;
                SetBar(0f);
            }
        }
    }

    /// <summary>A tap; the last one needed fills the bar, asks for the video and closes the panel.</summary>
    public void onBtn()
    {
        btnNum += 1f;
        AdShow.AdVibShort();
        BKMusic.Instance?.PlaySound(TapSound);
        SetBar(btnNum / btnMax);
        if (btnNum < btnMax)
        {
            return;
        }

        SetBar(1f);
        btnNum = 0f;
        Debug.Log("请求视频，需要制定类型 JOperate.LBR或JOperate.RP");
        ClientIdeSystem.Control(ClientIde.Video, JOperate.RP, watched =>
        {
            if (watched)
            {
                Debug.Log("获得道具");
                GetReward();
            }
        });
        onDele();
    }

    public void onDele() => UIManager.Instance.HidePanel<FDPanel>();

    public void GetReward() => OperatePrize.Grant();

    private void SetBar(float value)
    {
        if (fdSlider != null)
        {
            fdSlider.value = value;
        }
    }
}
