using Trio.Game.Shell.Audio;

namespace Trio.Game.Shell.Panels;

/// <summary>How the panels bind their buttons: the action, then the click sound.</summary>
public static class PanelButtons
{
    public static void Bind(Button? button, Action action) => button?.onClick.AddListener(() =>
    {
        action();
        BKMusic.Instance?.PlaySound(PanelSounds.Button);
    });
}
