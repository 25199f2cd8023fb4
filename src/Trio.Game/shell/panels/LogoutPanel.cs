using Trio.Game.Bridge.Ads;

namespace Trio.Game.Shell.Panels;

/// <summary>The logout question; confirming asks the host to log out and leaves the panel open for its answer.</summary>
public sealed class LogoutPanel : OfferPanel
{
    public Button? noBtn;
    public Button? yesBtn;

    public override void Init()
    {
        PanelButtons.Bind(noBtn, () => UIManager.Instance.HidePanel<LogoutPanel>());
        PanelButtons.Bind(yesBtn, LogoutGame);
    }

    public void LogoutGame() => AdShow.AdLogout();
}
