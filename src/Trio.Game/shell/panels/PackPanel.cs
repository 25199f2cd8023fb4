using Trio.Game.Bridge.Ads;
using Trio.Game.Bridge.Commands;
using Trio.Game.Shell.State;

namespace Trio.Game.Shell.Panels;

/// <summary>The one-time newbie pack: 2000 coins and 20 brawns for a watched video, claimed once per player.</summary>
public sealed class PackPanel : BasePanel
{
    public const int PackCoins = 2000;
    public const int PackBrawns = 20;

    public Button? closeBtn;
    public Button? getPackBtn;
    public Sprite? itemSprite;

    public override void Init()
    {
        PanelButtons.Bind(closeBtn, () => UIManager.Instance.HidePanel<PackPanel>());
        PanelButtons.Bind(getPackBtn, GetPackReward);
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
                getPackBtn?.gameObject.SetActive(false);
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

    private void RefreshClaim() => getPackBtn?.gameObject.SetActive(!BrawnManager.Instance.IsGetPack());
}
