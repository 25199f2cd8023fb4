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

    internal static void RaiseLevelWon() => LevelWon?.Invoke();

    internal static void RaiseLevelLost() => LevelLost?.Invoke();
}
