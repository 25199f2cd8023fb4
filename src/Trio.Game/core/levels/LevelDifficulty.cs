namespace Trio.Game.Core.Levels;

/// <summary>A level's difficulty label, stored with the level (its file's "difficulty": "normal", "hard" or "superHard").</summary>
public enum LevelDifficulty
{
    Normal,
    Hard,
    SuperHard,
}
