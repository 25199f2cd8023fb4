using Trio.Game.Shell.State;

namespace Trio.Game.Shell.Panels;

/// <summary>The player's stock of each help item (0 tip, 1 revert, 2 shuffle) in the preference store; an absent key is 0.</summary>
public static class HelpItemStock
{
    public const int Tip = 0;
    public const int Revert = 1;
    public const int Shuffle = 2;
    public const int Kinds = 3;

    public static int Count(int index) => Prefs.GetInt(BrawnManager.HelpItemKey(index));

    public static void Set(int index, int count) => Prefs.SetInt(BrawnManager.HelpItemKey(index), count);

    public static void Add(int index, int amount) => Set(index, Count(index) + amount);
}
