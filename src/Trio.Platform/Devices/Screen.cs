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

    public static int sleepTimeout
    {
        get => State.SleepTimeout;
        set => State.SleepTimeout = value;
    }
}
