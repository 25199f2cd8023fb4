using Trio.Game.Bridge.Ads;

namespace Trio.Game.Shell.Panels;

/// <summary>The invitation to the channel's sidebar: confirming opens the host's sidebar card.</summary>
public sealed class SidebarPanel : BasePanel
{
    public Button? okBtm;
    public Button? closeBtn;

    public override void Init()
    {
        PanelButtons.Bind(okBtm, () =>
        {
            AdShow.AdSideBar();
            UIManager.Instance.HidePanel<SidebarPanel>();
        });
        PanelButtons.Bind(closeBtn, () => UIManager.Instance.HidePanel<SidebarPanel>());
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        AdShow.AdInGame();
    }
}
