namespace Trio.Platform.Audio;

/// <summary>The ears of the game: one volume over every source, and a pause for all of them.</summary>
public static class AudioListener
{
    public static float volume
    {
        get => AudioSystem.Current?.ListenerVolume ?? 1f;
        set
        {
            if (AudioSystem.Current is { } s)
            {
                s.ListenerVolume = Math.Clamp(value, 0f, 1f);
            }
        }
    }

    public static bool pause
    {
        get => AudioSystem.Current?.ListenerPaused ?? false;
        set
        {
            if (AudioSystem.Current is { } s)
            {
                s.ListenerPaused = value;
            }
        }
    }
}
