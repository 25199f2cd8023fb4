using Trio.Platform.Loop;

namespace Trio.Platform.Devices;

/// <summary>Process-wide facts and switches game code reads.</summary>
public static class Application
{
    private static DeviceState State => Engine.Require().Device;

    public static int targetFrameRate
    {
        get => State.TargetFrameRate;
        set => State.TargetFrameRate = value;
    }

    public static SystemLanguage systemLanguage => State.Language;

    public static string persistentDataPath => State.PersistentDataPath;

    /// <summary>Set by the backend when the window is asked to close.</summary>
    public static bool isQuitting => Engine.Current?.QuitRequested ?? false;

    /// <summary>Asks the program to close after this frame (only hosts call this; the game never ends itself).</summary>
    public static void Quit() => Engine.Require().QuitRequested = true;
}
