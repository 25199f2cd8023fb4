namespace Trio.Platform.Timing;

/// <summary>The engine's clocks. Only the loop advances them; everything else reads them.</summary>
public sealed class FrameClock
{
    /// <summary>Longest scaled step one frame may take, so a stalled frame does not fast-forward the game.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    public float TimeScale { get; set; } = 1f;

    public float FixedDeltaTime { get; set; } = 0.02f;

    public float DeltaTime { get; internal set; }

    public float UnscaledDeltaTime { get; internal set; }

    public double Time { get; internal set; }

    public double UnscaledTime { get; internal set; }

    public double FixedTime { get; internal set; }

    public int FrameCount { get; internal set; }

    public bool InFixedTimeStep { get; internal set; }

    internal double FixedAccumulator { get; set; }

    internal void Advance(float unscaledDelta)
    {
        if (unscaledDelta < 0f || float.IsNaN(unscaledDelta))
        {
            unscaledDelta = 0f;
        }

        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        UnscaledTime += unscaledDelta;
        var scaled = MathF.Min(unscaledDelta, MaximumDeltaTime) * MathF.Max(0f, TimeScale);
        DeltaTime = scaled;
        Time += scaled;
        FixedAccumulator += scaled;
    }
}
