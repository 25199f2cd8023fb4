using System.Globalization;
using Trio.Game.Bridge.Ads;
using Trio.Game.Bridge.Commands;
using Trio.Game.Bridge.Receiver;
using Trio.Game.Framework.Tween;
using Trio.Game.Shell.Audio;
using Trio.Game.Shell.State;
using UiText = Trio.Platform.UI.Text;

namespace Trio.Game.Shell.Panels;

/// <summary>
/// The home screen: coins, brawns against the cap and, below the cap, the refill clock; it runs
/// the timed refill every frame it shows, makes the first-run set-up of the player state, and
/// its buttons open the other panels and the host's pages.
/// </summary>
public sealed class MainPanel : BasePanel
{
    public UiText? coins;
    public UiText? brawns;
    public UiText? brawnsTime;
    public Button? playBtn;
    public Button? privacyBtn;
    public Button? moveBtn;
    public Button? settingBtn;
    public Button? coinsBtn;
    public Button? brawnBtn;
    public Button? signBtn;
    public Button? shopBtn;
    public Button? turnBtn;
    public Button? packBtn;
    public Button? girdBtn;
    public Button? sidebarBtn;
    public Image? bgImg;
    public TimeSpan timeSpan;
    public string firstValueName = BrawnManager.FirstRunKey;

    // The clock text changes once a second; it is rebuilt only then.
    private long shownClockSecond = long.MinValue;

    public override void Init()
    {
        BrawnManager.Instance.InitialiseFirstRun(Device.Now);
        ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj channel) =>
        {
            if (!IsAlive)
            {
                return;
            }

            SetVisible(moveBtn, channel.moreGames);
            SetVisible(privacyBtn, channel.ysclBtn);
        });

        PanelButtons.Bind(playBtn, () => UIManager.Instance.ShowPanel<LevelPanel>());
        PanelButtons.Bind(privacyBtn, AdShow.AdYscl);
        PanelButtons.Bind(moveBtn, AdShow.AdMore);
        PanelButtons.Bind(coinsBtn, () => UIManager.Instance.ShowPanel<GetCoinsPanel>());
        PanelButtons.Bind(brawnBtn, () => UIManager.Instance.ShowPanel<BrawnPanel>());
        PanelButtons.Bind(shopBtn, () => UIManager.Instance.ShowPanel<ShopPanel>());
        PanelButtons.Bind(settingBtn, () => UIManager.Instance.ShowPanel<SettingPanel>());
        PanelButtons.Bind(signBtn, () => UIManager.Instance.ShowPanel<SignPanel>());
        PanelButtons.Bind(turnBtn, () => UIManager.Instance.ShowPanel<TurnPanel>());
        PanelButtons.Bind(girdBtn, () => UIManager.Instance.ShowPanel<GirdPanel>());
        PanelButtons.Bind(packBtn, () => UIManager.Instance.ShowPanel<PackPanel>());
        PanelButtons.Bind(sidebarBtn, () => UIManager.Instance.ShowPanel<SidebarPanel>());
        RefreshPackEntry();
        ChangeCoins();
        ChangeBrawn();
    }

    /// <summary>The pack's entry shows until the pack is taken.</summary>
    public void RefreshPackEntry() => packBtn?.gameObject.SetActive(!BrawnManager.Instance.IsGetPack());

    /// <summary>Shows the stored coin count.</summary>
    public void ChangeCoins()
    {
        if (coins is not null)
        {
            coins.text = BrawnManager.Instance.Coins.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Shows brawns against the cap (7/10); the refill clock shows exactly while brawns are below the cap.</summary>
    public void ChangeBrawn()
    {
        var store = BrawnManager.Instance;
        if (brawns is not null)
        {
            brawns.text = store.Brawns.ToString(CultureInfo.InvariantCulture) + "/" + store.BrawnsMax.ToString(CultureInfo.InvariantCulture);
        }

        brawnsTime?.gameObject.SetActive(store.Brawns < store.BrawnsMax);
    }

    /// <summary>The timed refill step, with the refill clock.</summary>
    public void GetBrawn()
    {
        var (elapsed, refilled) = BrawnRefill.Step(BrawnManager.Instance, Device.Now);
        timeSpan = elapsed;
        var second = (long)Math.Floor(elapsed.TotalSeconds);
        if (brawnsTime is not null && second != shownClockSecond)
        {
            shownClockSecond = second;
            brawnsTime.text = BrawnRefill.ClockText(elapsed);
        }

        if (refilled)
        {
            ChangeBrawn();
        }
    }

    public override void ShowPanel()
    {
        gameObject.SetActive(true);
        if (bgImg is not null)
        {
            bgImg.color = new Color(0f, 0f, 0f, 0f);
        }

        ClientIdeSystem.Control(ClientIde.Img, 3, OnPicture);
        AdShow.AdHome();
    }

    public override void HidePanel(Action? cellBack)
    {
        gameObject.SetActive(false);
        base.HidePanel(cellBack);
    }

    protected override void Update() => GetBrawn();

    private void OnPicture(Sprite? picture)
    {
        if (!IsAlive || bgImg is null)
        {
            return;
        }

        if (picture is not null)
        {
            bgImg.color = new Color(1f, 1f, 1f, 0f);
            bgImg.sprite = picture;
        }
        else
        {
            Debug.Log("未获得主菜单页面图片");
        }

        bgImg.DOFade(1f, 1f).SetEasing(Ease.Type.CircOut);
    }

    private static void SetVisible(Button? button, bool visible) => button?.gameObject.SetActive(visible);
}
