using Trio.Game.Shell.State;

namespace Trio.Game.Shell.Panels;

/// <summary>The player's stock of each help item (0 tip, 1 revert, 2 shuffle) in the preference store; an absent key is 0.</summary>
public static class HelpItemStock
{
    public const int Tip = 0;
    public const int Revert = 1;
    public const int Shuffle = 2;
    public const int Kinds = 3;

    /// <summary>The most of one help item a player holds: what its badge shows in full.</summary>
    public const int Max = 999;

    public static int Count(int index)
    {
        var key = BrawnManager.HelpItemKey(index);
        return StoredRange.Clamp(key, Prefs.GetInt(key), 0, Max);
    }

    public static void Set(int index, int count) => Prefs.SetInt(BrawnManager.HelpItemKey(index), count);

    public static void Add(int index, int amount) => Set(index, Count(index) + amount);
}
