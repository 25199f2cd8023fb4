using Trio.Game.Bridge.Ads;

namespace Trio.Game.Shell.Panels;

/// <summary>
/// The question before leaving. Channels that show their own exit dialog (no showExit) never
/// see it: the request goes straight to the host, which runs its exit flow.
/// </summary>
public sealed class ExitPanel : BasePanel
{
    public Button? noBtn;
    public Button? yesBtn;

    public override void Init()
    {
        PanelButtons.Bind(noBtn, () => UIManager.Instance.HidePanel<ExitPanel>());
        PanelButtons.Bind(yesBtn, ExitGame);
    }

    /// <summary>Stays hidden until the channel has answered; shown only where the channel asks for the game's own question.</summary>
    public override void ShowPanel()
    {
        gameObject.SetActive(false);
        AdShow.AdQuitFrom(
            () =>
            {
                if (IsAlive)
                {
                    AdShow.AdCom();
                    base.ShowPanel();
                }
            },
            ExitGame);
    }

    /// <summary>The host takes over the exit.</summary>
    public void ExitGame()
    {
        UIManager.Instance.HidePanel<ExitPanel>();
        AdShow.AdQuit();
    }
}
