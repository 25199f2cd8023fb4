using Trio.Game.Core;
using Trio.Game.Shell.State;

namespace Trio.Game.Shell.Panels;

/// <summary>
/// Opens the "how to play" cards the first time a player reaches the first level, once the
/// board has come up and the start message is gone (only the in-game panel is up). A bot's run
/// never sees them: it plays through the buttons and would find them in its way.
/// </summary>
public sealed class HowToPlayTrigger : Component
{
    private bool done;

    protected override void Update()
    {
        if (done || LaunchOptions.Current.Autoplay || LaunchOptions.Current.Classic)
        {
            return;
        }

        if (!HowToPlayPanel.ShouldOpenOn(BrawnManager.Instance.tempLevelId))
        {
            done = true;
            return;
        }

        if (GameInput.Enabled && UIManager.Instance.TopPanel() is GamePanel)
        {
            done = true;
            UIManager.Instance.ShowPanel<HowToPlayPanel>();
        }
    }
}
