/*
 * Asks for a video through the inherited request; Grant credits the coins before the main and shop
 * panels update, and Refused only alerts.
 */
using Trio.Game.Bridge.Ads;
using Trio.Game.Shell.State;

namespace Trio.Game.Shell.Panels;

/// <summary>2000 coins for a watched video.</summary>
public sealed class GetCoinsPanel : GrantPanel<GetCoinsPanel>
{
    public const int Reward = 2000;

    protected override string VideoReason => "Coins";

    public void GetCoins() => RequestVideo();

    protected override void Grant()
    {
        BrawnManager.Instance.AddCoins(Reward);
        // Either panel may be missing; then only its refresh is skipped, as the coins are already
        // credited.
        UIManager.Instance.GetPanel<MainPanel>()?.ChangeCoins();
        UIManager.Instance.GetPanel<ShopPanel>()?.ChangeCoins();
        UIManager.Instance.HidePanel<GetCoinsPanel>();
        AdShow.AdAlert("恭喜成功领取2000金币!", "Congratulations on successfully get 2000 coins!");
    }

    protected override void Refused() => AdShow.AdAlert("领取金币失败!", "Failed to collect coins!");
}
