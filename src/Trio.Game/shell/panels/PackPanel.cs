using Trio.Game.Bridge.Ads;
using Trio.Game.Bridge.Commands;
using Trio.Game.Shell.State;

namespace Trio.Game.Shell.Panels;

/// <summary>
/// The one-time newbie pack: 2000 coins and 20 brawns for a watched video, claimed once per player.
/// Once claimed, the card tells the player so and offers an OK button in the claim button's place,
/// so a panel left open after the claim never stands there asking for a video it can no longer give.
/// </summary>
public sealed class PackPanel : BasePanel
{
    public const int PackCoins = 2000;
    public const int PackBrawns = 20;

    public Button? closeBtn;
    public Button? getPackBtn;
    public Button? doneBtn;
    public GameObject? watchHint;
    public GameObject? claimedHint;
    public Sprite? itemSprite;

    public override void Init()
    {
        PanelButtons.Bind(closeBtn, () => UIManager.Instance.HidePanel<PackPanel>());
        PanelButtons.Bind(getPackBtn, GetPackReward);
        PanelButtons.Bind(doneBtn, () => UIManager.Instance.HidePanel<PackPanel>());
        RefreshClaim();
    }

    public override void ShowPanel()
    {
        RefreshClaim();
        base.ShowPanel();
        AdShow.AdCom();
    }

    public override void HidePanel(Action? cellBack)
    {
        base.HidePanel(cellBack);
        AdShow.AdHome();
    }

    public void GetPackReward()
    {
        Debug.Log("获得礼包");
        ClientIdeSystem.Control(ClientIde.Video, "GetPackItem", true, watched =>
        {
            if (!watched)
            {
                AdShow.AdAlert("获得礼包奖励失败!", "Failed to obtain Package!");
                return;
            }

            GetAllReward();
            if (IsAlive)
            {
                RefreshClaim();
            }
        });
    }

    /// <summary>Grants the pack and records the claim.</summary>
    public void GetAllReward()
    {
        var store = BrawnManager.Instance;
        store.AddCoins(PackCoins);
        store.AddBrawns(PackBrawns);
        store.GetPack();
        UIManager.Instance.GetPanel<MainPanel>()?.RefreshPackEntry();
        RewardNotice.Show(AdShow.AdFanYi("新手礼包", "Newbie pack"), itemSprite);
    }

    private void RefreshClaim()
    {
        var open = !BrawnManager.Instance.IsGetPack();
        getPackBtn?.gameObject.SetActive(open);
        watchHint?.SetActive(open);
        doneBtn?.gameObject.SetActive(!open);
        claimedHint?.SetActive(!open);
    }
}
