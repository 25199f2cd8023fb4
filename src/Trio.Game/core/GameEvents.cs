namespace Trio.Game.Core;

/// <summary>
/// Where the board tells the rest of the game that a level ended. The shell's win and lose panels
/// open from here; until they exist the game screen logs and restarts the level.
/// </summary>
public static class GameEvents
{
    /// <summary>Raised when play starts at the highest unlocked level, its number on the label; the HUD comes in.</summary>
    public static event Action? PlayStarted;

    /// <summary>Raised once the board and the bar are both empty (after "游戏胜利" is logged).</summary>
    public static event Action? LevelWon;

    /// <summary>Raised when the last item flying into a full bar lands without a trio (after "游戏失败").</summary>
    public static event Action? LevelLost;

    internal static void RaisePlayStarted() => PlayStarted?.Invoke();

    /// <summary>Raised by the game controller's start step, once the item pools exist (the template screens fill themselves from the store).</summary>
    public static event Action? ControllerStarted;

    /// <summary>Raised with the new count whenever the match core's coins are written (the main menu's label follows).</summary>
    public static event Action<int>? CoinsChanged;

    internal static void RaiseControllerStarted() => ControllerStarted?.Invoke();

    internal static void RaiseCoinsChanged(int coins) => CoinsChanged?.Invoke(coins);

    internal static void RaiseLevelWon() => LevelWon?.Invoke();

    internal static void RaiseLevelLost() => LevelLost?.Invoke();
}
