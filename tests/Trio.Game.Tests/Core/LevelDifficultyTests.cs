/*
 * Checks the optional "difficulty" field by passing level text straight to LevelLoader.ParseLevel,
 * with no content files. A known name gives a label in either language; a missing or unknown one
 * falls back to Normal, and only the unknown one is logged.
 */
using Trio.Game.Core.Levels;
using Trio.Game.Tests.Platform;

namespace Trio.Game.Tests.Core;

public sealed class LevelDifficultyTests
{
    [Theory]
    [InlineData("normal", "普通", "Normal")]
    [InlineData("hard", "困难", "Hard")]
    [InlineData("superHard", "超难", "Super hard")]
    public void ALevelFileCarriesItsLabelInBothLanguages(string name, string chinese, string english)
    {
        // One filled cell in the 1 by 1 layer and two in the 2 by 2 layer make three, a total that
        // can be played in trios.
        var level = LevelLoader.ParseLevel("Levels/test", "{\"firstLayerSize\": 1, \"difficulty\": \"" + name + "\", \"layers\": [[\"X\"], [\"XX\", \"..\"]]}")!;

        Assert.Equal((chinese, english), (level.DifficultyLabel(true), level.DifficultyLabel(false)));
    }

    [Theory]
    [InlineData(", \"difficulty\": \"brutal\"", true)]
    [InlineData(", \"difficulty\": 2", true)]
    [InlineData("", false)]
    public void AMissingOrUnknownLabelReadsAsNormalAndOnlyAWrongOneIsReported(string field, bool reported)
    {
        using var engine = new TestEngine();

        var level = LevelLoader.ParseLevel("Levels/test", "{\"firstLayerSize\": 1" + field + ", \"layers\": [[\"X\"], [\"XX\", \"..\"]]}");

        Assert.Equal(LevelDifficulty.Normal, level!.Difficulty);
        Assert.Equal(reported, engine.Engine.Log.Contains("\"difficulty\""));
    }
}
