using Trio.Game.Core;
using Trio.Game.Shell.State;

namespace Trio.Game.Shell.Scenes;

/// <summary>The level the player is on: the newest one unlocked, counted from 1.</summary>
public static class PlayerLevel
{
    public static int Current => Math.Max(1, Math.Max(GameController.MaxLevelReachedId + 1, BrawnManager.Instance.Levels));

    /// <summary>A level number kept inside the database (the last level when past it; 1 when there is none).</summary>
    public static int InDatabase(int level)
    {
        var count = GameController.LevelDatabase?.AmountOfLevels ?? 0;
        return Math.Clamp(level, 1, Math.Max(1, count));
    }
}
