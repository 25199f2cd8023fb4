using Trio.Game.Bridge.Ads;

namespace Trio.Game.Shell.Panels;

/// <summary>A panel over the home screen (the shop, the grants, the unlock offer): its own placement while shown, the home one once it goes.</summary>
public abstract class OfferPanel : BasePanel
{
    public override void ShowPanel()
    {
        base.ShowPanel();
        AdShow.AdCom();
    }

    public override void HidePanel(Action? cellBack)
    {
        base.HidePanel(cellBack);
        AdShow.AdHome();
    }
}
