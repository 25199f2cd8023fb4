using Trio.Platform.Loop;
using Trio.Platform.Mathematics;

namespace Trio.Platform.Devices;

/// <summary>The screen in pixels, as game code reads it.</summary>
public static class Screen
{
    private static DeviceState State => Engine.Require().Device;

    public static int width => State.ScreenWidth;

    public static int height => State.ScreenHeight;

    public static Rect safeArea => State.SafeArea;

    public static int refreshRate => State.RefreshRate;

    /// <summary>
    /// A tablet-shaped screen: wider than the portrait phone layouts are drawn for (1080 x 1920)
    /// by more than 0.1 in aspect.
    /// </summary>
    public static bool IsTablet => (float)width / Math.Max(1, height) > 1080f / 1920f + 0.1f;

    public static int sleepTimeout
    {
        get => State.SleepTimeout;
        set => State.SleepTimeout = value;
    }
}
