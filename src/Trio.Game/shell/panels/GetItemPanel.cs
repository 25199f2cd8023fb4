using Trio.Game.Bridge.Ads;
using Trio.Game.Screens;

namespace Trio.Game.Shell.Panels;

/// <summary>One of each help item for a watched video; when it closes the board takes taps again.</summary>
public sealed class GetItemPanel : GrantPanel<GetItemPanel>
{
    protected override string VideoReason => "item";

    public override void HidePanel(Action? cellBack)
    {
        base.HidePanel(cellBack);
        GameCanvasBehavior.RaycasterEnabled = true;
    }

    protected override void Grant()
    {
        for (var i = 0; i < HelpItemStock.Kinds; i++)
        {
            HelpItemStock.Add(i, 1);
        }

        UIManager.Instance.GetPanel<GamePanel>()?.initItemsCount();
        UIManager.Instance.HidePanel<GetItemPanel>();
        AdShow.AdAlert("恭喜成功获得帮助道具组合包!", "Congratulations on successfully get help items!");
    }

    protected override void Refused() => AdShow.AdAlert("领取道具失败!", "Failed to collect item!");
}
