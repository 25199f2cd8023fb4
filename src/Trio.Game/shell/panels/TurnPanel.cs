using System.Collections;
using System.Globalization;
using Trio.Game.Bridge.Ads;
using Trio.Game.Bridge.Commands;
using Trio.Game.Framework.Tween;
using Trio.Game.Shell.State;
using UiText = Trio.Platform.UI.Text;

namespace Trio.Game.Shell.Panels;

/// <summary>
/// The prize wheel: eight sectors 45 degrees apart, sector s holding prize s − 1. A spin costs
/// 500 coins, or a watched video gives five in a row. Sector 8 is never drawn. Each spin starts
/// from the wheel's rest angle, so the sector that stops under the pointer is the one drawn.
/// </summary>
public sealed class TurnPanel : BasePanel
{
    public const int SectorCount = 8;
    public const float SectorDegrees = 45f;
    public const float SpinSeconds = 4f;
    public const int SeriesSpins = 5;

    public RectTransform? turnTable;
    public Button? adDrawBtn;
    public Button? coinDrawBtn;
    public Button? closeBtn;
    public UiText? price;
    public int drawPrice = 500;
    public int dwId;
    public bool Drawflag;
    public bool isFiveDraw;

    [NonSerialized]
    public TweenCase? sequence;

    private bool videoAsked;
    private bool seriesRunning;

    /// <summary>Whether a spin is turning or waiting for its notice to be collected.</summary>
    public bool Spinning { get; private set; }

    /// <summary>A five-spin series is under way (between its spins too).</summary>
    public bool SeriesRunning => seriesRunning;

    /// <summary>The video for a series was asked for and has not been answered.</summary>
    public bool WaitingForVideo => videoAsked;

    /// <summary>The rotation about the viewing axis a spin of <paramref name="turns"/> extra turns ends at, from the rest angle, for sector <paramref name="sector"/>.</summary>
    public static float StopAngle(int turns, int sector) => -(360f * (turns + 1) - SectorDegrees * (sector - 1));

    /// <summary>The sector under the pointer at the rotation <paramref name="z"/>.</summary>
    public static int SectorAt(float z)
    {
        var rest = ((z % 360f) + 360f) % 360f;
        return (int)MathF.Round(rest / SectorDegrees) % SectorCount + 1;
    }

    /// <summary>A sector 1 to 7, each as likely.</summary>
    public static int GetDwId() => GameRandom.Range(1, SectorCount);

    public override void Init()
    {
        if (price is not null)
        {
            price.text = "X" + drawPrice.ToString(CultureInfo.InvariantCulture);
        }

        PanelButtons.Bind(adDrawBtn, AdPlayTurn);
        PanelButtons.Bind(coinDrawBtn, PlayTurn);
        PanelButtons.Bind(closeBtn, () => UIManager.Instance.HidePanel<TurnPanel>());
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        AdShow.AdInGame();
    }

    public override void HidePanel(Action? cellBack)
    {
        base.HidePanel(cellBack);
        AdShow.AdHome();
    }

    /// <summary>A spin for coins; too few coins opens the coin grant and takes nothing.</summary>
    public void PlayTurn()
    {
        var store = BrawnManager.Instance;
        if (store.Coins < drawPrice)
        {
            UIManager.Instance.ShowPanel<GetCoinsPanel>();
            return;
        }

        store.DelCoins(drawPrice);
        UIManager.Instance.GetPanel<MainPanel>()?.ChangeCoins();
        PlayDraw();
    }

    /// <summary>Five spins in a row for a watched video.</summary>
    public void AdPlayTurn()
    {
        videoAsked = true;
        ClientIdeSystem.Control(ClientIde.Video, "Draws", true, OnSeriesVideo);
    }

    private void OnSeriesVideo(bool watched)
    {
        videoAsked = false;
        if (!watched)
        {
            AdShow.AdAlert("抽奖失败!", "Lottery failed!");
            return;
        }

        if (IsAlive)
        {
            isFiveDraw = true;
            StartCoroutine(PlayFiveDraw());
        }
    }

    /// <summary>One spin: back to the rest angle, then 4 s through 5 or 6 turns to the drawn sector.</summary>
    public void PlayDraw()
    {
        // No press while a spin turns or waits for its notice: a second spin would cut the first one's prize.
        Spinning = true;
        SetButtons(false);
        ClearTween();
        var turns = GameRandom.Range(4, 6);
        dwId = GetDwId();
        var target = StopAngle(turns, dwId);
        if (turnTable is not null)
        {
            turnTable.localRotation = Rotation.Euler(0f, 0f, 0f);
        }

        sequence = Tween.DoFloat(0f, target, SpinSeconds, OnTurnUpdate).SetEasing(Ease.Type.CubicInOut).OnComplete(OnTurnFinished);
    }

    public IEnumerator PlayFiveDraw()
    {
        seriesRunning = true;
        for (var i = 0; i < SeriesSpins; i++)
        {
            Drawflag = false;
            PlayDraw();
            yield return new WaitUntil(() => Drawflag);
        }

        Debug.Log("结束抽奖");
        Drawflag = false;
        seriesRunning = false;
    }

    public void OnTurnUpdate(float z)
    {
        Drawflag = false;
        if (IsAlive && turnTable is not null)
        {
            turnTable.localRotation = Rotation.Euler(0f, 0f, z);
        }
    }

    public void OnTurnFinished()
    {
        sequence = null;
        Debug.Log("奖牌ID:" + dwId.ToString(CultureInfo.InvariantCulture));
        var (kind, amount) = Prizes.Grant(dwId - 1);
        RewardNotice.Show(kind, amount, () =>
        {
            Drawflag = true;
            Spinning = false;
            SetButtons(true);
            if (!isFiveDraw)
            {
                Drawflag = false;
            }
        });
    }

    public void ClearTween()
    {
        sequence?.Kill();
        sequence = null;
    }

    protected override void OnDestroy() => ClearTween();

    private void SetButtons(bool interactable)
    {
        if (!IsAlive)
        {
            return;
        }

        foreach (var button in new[] { adDrawBtn, coinDrawBtn, closeBtn })
        {
            if (button is not null)
            {
                button.interactable = interactable;
            }
        }
    }
}
