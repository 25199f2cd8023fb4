using Trio.Game.Bridge.Receiver;
using Trio.Game.Shell.Panels;

namespace Trio.Game.Shell.Autoplay.Soak;

/// <summary>
/// A soak's look into the settings: it turns the music and the sound off and on again, asks to
/// quit and answers no (only where the channel shows the game's own question: elsewhere the
/// host would take over the exit), asks to log out and answers no, opens the how-to-play cards
/// and closes them, then closes the settings. Switches a channel hides are passed over.
/// </summary>
public sealed class SettingsVisit
{
    private int step;
    private int chosen = -1;

    /// <summary>The settings were opened from home: the visit starts from its first step.</summary>
    public void Begin()
    {
        step = 0;
        chosen = -1;
    }

    /// <summary>What to press on the settings now: the next step's button shown, else the close button.</summary>
    public RectTransform? Act(SettingPanel panel)
    {
        var steps = new[] { panel.musicCloseBtn, panel.musicOpenBtn, panel.soundCloseBtn, panel.soundOpenBtn, OwnQuestion() ? panel.exitBtn : null, panel.logoutBtn, panel.howToPlayBtn };
        for (var k = step; k < steps.Length; k++)
        {
            if (steps[k] is { } button && button.gameObject.activeInHierarchy)
            {
                chosen = k;
                return button.transform as RectTransform;
            }
        }

        chosen = steps.Length;
        return panel.closeBtn?.transform as RectTransform;
    }

    /// <summary>The button <see cref="Act"/> chose was pressed: the visit goes on after it.</summary>
    public void Pressed() => step = Math.Max(step, chosen + 1);

    private static bool OwnQuestion() => ClientIdeMessage.Instance is { showExit: true };
}
