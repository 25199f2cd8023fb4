namespace Trio.Game.Core;

/// <summary>
/// The game input switch: while it is off neither the board nor the HUD take taps. The match core
/// turns it off while items fly and on when they have landed; the screen that carries the touch
/// surface follows it (the HUD's ray caster, <c>GameCanvasBehavior.RaycasterEnabled</c>).
/// </summary>
public static class GameInput
{
    private static bool enabled = true;

    /// <summary>Raised on every set, with the new state, so a follower never drifts from it.</summary>
    public static event Action<bool>? Changed;

    public static bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            Changed?.Invoke(value);
        }
    }
}
