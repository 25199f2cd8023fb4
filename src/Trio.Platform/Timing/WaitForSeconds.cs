namespace Trio.Platform.Timing;

/// <summary>Resumes a routine on the first frame at which this many seconds of scaled time have passed.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
