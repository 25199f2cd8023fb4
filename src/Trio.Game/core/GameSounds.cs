namespace Trio.Game.Core;

/// <summary>
/// The sounds the match core asks for, by resource path ("Sounds/ItemClick"). The core names the
/// moment; whichever audio player the scene has answers (none: silence).
/// </summary>
public static class GameSounds
{
    public static event Action<string>? Requested;

    public static void Play(string path) => Requested?.Invoke(path);
}
