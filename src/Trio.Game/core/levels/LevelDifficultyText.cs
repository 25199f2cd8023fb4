namespace Trio.Game.Core.Levels;

/// <summary>The difficulty label's texts and its name in the level files.</summary>
public static class LevelDifficultyText
{
    /// <summary>"普通" / "Normal", "困难" / "Hard", "超难" / "Super hard".</summary>
    public static string Label(this LevelDifficulty difficulty, bool chinese) => difficulty switch
    {
        LevelDifficulty.Hard => chinese ? "困难" : "Hard",
        LevelDifficulty.SuperHard => chinese ? "超难" : "Super hard",
        _ => chinese ? "普通" : "Normal",
    };

    /// <summary>The badge's colour: green, orange, red.</summary>
    public static Trio.Platform.Mathematics.Color BadgeColor(this LevelDifficulty difficulty) => difficulty switch
    {
        LevelDifficulty.Hard => new Trio.Platform.Mathematics.Color(1f, 0.6f, 0.11f, 1f),
        LevelDifficulty.SuperHard => new Trio.Platform.Mathematics.Color(0.91f, 0.27f, 0.35f, 1f),
        _ => new Trio.Platform.Mathematics.Color(0.3f, 0.76f, 0.42f, 1f),
    };

    /// <summary>The name in a level file: "normal", "hard", "superHard".</summary>
    public static string FileName(this LevelDifficulty difficulty) => difficulty switch
    {
        LevelDifficulty.Hard => "hard",
        LevelDifficulty.SuperHard => "superHard",
        _ => "normal",
    };

    public static LevelDifficulty? Parse(string? name) => name switch
    {
        "normal" => LevelDifficulty.Normal,
        "hard" => LevelDifficulty.Hard,
        "superHard" => LevelDifficulty.SuperHard,
        _ => null,
    };
}
