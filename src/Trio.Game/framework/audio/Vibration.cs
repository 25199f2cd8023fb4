namespace Trio.Game.Framework.Audio;

/// <summary>
/// The phone's vibrator. The desktop has none: every call does nothing and <see cref="HasVibrator"/>
/// is false, so callers need no platform test of their own.
/// </summary>
public static class Vibration
{
    public static void Vibrate()
    {
    }

    public static void Vibrate(long milliseconds)
    {
    }

    public static void Vibrate(long[] pattern, int repeat)
    {
    }

    public static bool HasVibrator() => false;

    public static void Cancel()
    {
    }
}
