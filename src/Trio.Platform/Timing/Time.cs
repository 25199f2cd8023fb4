/*
 * Gives game code static access to the engine's FrameClock. Within a fixed step, deltaTime and the
 * scaled time readings switch to the fixed clock, so the same code works in both kinds of update.
 */
using Trio.Platform.Loop;

namespace Trio.Platform.Timing;

/// <summary>The current frame's time, as game code reads it.</summary>
public static class Time
{
    private static FrameClock Clock => Engine.Require().Clock;

    /// <summary>Scaled seconds of this frame (inside FixedUpdate: the fixed step).</summary>
    public static float deltaTime => Clock.InFixedTimeStep ? Clock.FixedDeltaTime : Clock.DeltaTime;

    public static float unscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static float fixedDeltaTime
    {
        get => Clock.FixedDeltaTime;
        // Zero, negative and NaN values are ignored and the old step stays.
        set => Clock.FixedDeltaTime = value > 0f ? value : Clock.FixedDeltaTime;
    }

    public static float fixedUnscaledDeltaTime => Clock.FixedDeltaTime;

    public static float timeScale
    {
        get => Clock.TimeScale;
        // Negative and NaN become 0, which stops scaled time while unscaled time runs on.
        set => Clock.TimeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    public static float time => (float)(Clock.InFixedTimeStep ? Clock.FixedTime : Clock.Time);

    public static double timeAsDouble => Clock.InFixedTimeStep ? Clock.FixedTime : Clock.Time;

    public static float unscaledTime => (float)Clock.UnscaledTime;

    /// <summary>
    /// Same value as unscaledTime, so it moves with frames, not between them.
    /// </summary>
    public static float realtimeSinceStartup => (float)Clock.UnscaledTime;

    public static float fixedTime => (float)Clock.FixedTime;

    public static int frameCount => Clock.FrameCount;

    public static float maximumDeltaTime => FrameClock.MaximumDeltaTime;

    public static bool inFixedTimeStep => Clock.InFixedTimeStep;
}
