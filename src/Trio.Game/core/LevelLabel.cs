namespace Trio.Game.Core;

/// <summary>The level number the game screen shows (from 0), set by the match core as a level loads; the HUD's label follows it.</summary>
public static class LevelLabel
{
    /// <summary>Raised on every set, with the level number.</summary>
    public static event Action<int>? Changed;

    public static int Number { get; private set; }

    public static void Show(int levelId)
    {
        Number = levelId;
        Changed?.Invoke(levelId);
    }
}
