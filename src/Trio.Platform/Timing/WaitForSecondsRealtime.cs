namespace Trio.Platform.Timing;

/// <summary>Resumes a routine after this many seconds of real (unscaled) time, even while the game is paused.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
