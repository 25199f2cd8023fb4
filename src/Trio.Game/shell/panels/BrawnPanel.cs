/*
 * Credits the brawns first, then has the main panel update, closes itself and alerts; a refusal
 * only alerts.
 */
using Trio.Game.Bridge.Ads;
using Trio.Game.Shell.State;

namespace Trio.Game.Shell.Panels;

/// <summary>10 brawns for a watched video, past the refill cap if need be.</summary>
public sealed class BrawnPanel : GrantPanel<BrawnPanel>
{
    /// <summary>
    /// Both alert texts in Grant spell out this number themselves, so they must change with it.
    /// </summary>
    public const int Reward = 10;

    protected override string VideoReason => "Brawns";

    public void GetBrawn() => RequestVideo();

    protected override void Grant()
    {
        BrawnManager.Instance.AddBrawns(Reward);
        UIManager.Instance.GetPanel<MainPanel>()?.ChangeBrawn();
        UIManager.Instance.HidePanel<BrawnPanel>();
        AdShow.AdAlert("恭喜成功领取10体力!", "Congratulations on successfully get 10 brawns!");
    }

    protected override void Refused() => AdShow.AdAlert("领取体力失败!", "Failed to collect brawns!");
}
