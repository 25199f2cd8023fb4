/*
 * Generates all 50 levels and the level database from a fixed count and seed and compares each
 * text with the committed file, so a change to the generator, the count or the seed needs those
 * files written again.
 */
using Trio.LevelGen;
using Trio.Platform.Loop;

namespace Trio.Game.Tests.Game;

public sealed class LevelGeneratorTests
{
    private const int Count = 50;
    private const ulong Seed = 7;

    [Fact]
    public void TheCommittedLevelsAndDatabaseAreWhatTheGeneratorWrites()
    {
        var content = EngineOptions.FindContentRoot(AppContext.BaseDirectory);
        for (var i = 0; i < Count; i++)
        {
            var file = Path.Combine(content, "Levels", LevelCatalogue.FileName(i) + ".json");
            Assert.True(LevelGenerator.Generate(i, Count, Seed).ToJson() == File.ReadAllText(file), $"{file} differs from the generator's output: run tools/Trio.LevelGen");
        }

        Assert.Equal(LevelCatalogue.DatabaseJson(Count), File.ReadAllText(Path.Combine(content, "Settings", "LevelDatabase.json")));
    }
}
