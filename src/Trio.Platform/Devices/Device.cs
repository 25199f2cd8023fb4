using Trio.Platform.Loop;
using Trio.Platform.Mathematics;

namespace Trio.Platform.Devices;

/// <summary>Device facts for game code: screen, language, local time, data folder.</summary>
public static class Device
{
    private static DeviceState State => Engine.Require().Device;

    public static int screenWidth => State.ScreenWidth;

    public static int screenHeight => State.ScreenHeight;

    public static Rect safeArea => State.SafeArea;

    public static SystemLanguage systemLanguage => State.Language;

    /// <summary>The local date and time from the injected clock.</summary>
    public static DateTime Now => State.Clock.Now;

    public static string persistentDataPath => State.PersistentDataPath;

    public static int targetFrameRate
    {
        get => State.TargetFrameRate;
        set => State.TargetFrameRate = value;
    }
}
