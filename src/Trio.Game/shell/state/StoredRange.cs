using Trio.Platform.Loop;

namespace Trio.Game.Shell.State;

/// <summary>
/// Brings a stored count the game did not write (a hand-edited or damaged store) into the range the
/// game can hold and show. The stored value itself is left as it is and logged once per key.
/// </summary>
public static class StoredRange
{
    private static readonly HashSet<string> Logged = new(StringComparer.Ordinal);
    private static Engine? loggedFor;

    public static int Clamp(string key, int stored, int min, int max)
    {
        if (stored >= min && stored <= max)
        {
            return stored;
        }

        if (!ReferenceEquals(loggedFor, Engine.Current))
        {
            Logged.Clear();
            loggedFor = Engine.Current;
        }

        var shown = Math.Clamp(stored, min, max);
        if (Logged.Add(key))
        {
            Debug.LogError($"[BrawnManager]: the stored \"{key}\" is {stored}, outside {min}..{max}; the game goes on with {shown}");
        }

        return shown;
    }
}
