/*
 * Checks the shipped level files and the level database as the engine loads them, so a bad content
 * edit fails here before anyone plays it. One test loads each file and judges the item counts as a
 * difficulty curve; the other checks that the database matches the files and brings in item kinds
 * gradually.
 */
using Trio.Game.Core.Levels;
using Trio.Game.Tests.Platform;

namespace Trio.Game.Tests.Game;

public sealed class LevelContentTests
{
    [Fact]
    public void EveryLevelFileIsValidAndTheCurveIsGentle()
    {
        using var t = new TestEngine();
        var files = t.Engine.Content.List("Levels", ".json");
        Assert.True(files.Count >= 50, $"{files.Count} level files");

        var sizes = new List<int>();
        foreach (var path in files)
        {
            var level = t.Engine.Content.Load<Level>(path);
            Assert.True(level is not null, path + " was refused");
            // Sizes are kept in the order the files are listed, which the checks below take as the
            // order of play.
            sizes.Add(level!.GetAmountOfFilledCells());
        }

        Assert.Equal(0, t.Engine.Log.ErrorCount);
        Assert.InRange(sizes[0], 9, 18);
        Assert.All(sizes.TakeLast(5), n => Assert.InRange(n, 120, 180));

        // A rest after a peak may be smaller than the level before it, but never falls far behind the curve.
        for (var i = 1; i < sizes.Count; i++)
        {
            // Each level needs at least 13/20, or 65 %, of the largest before it: after a peak of
            // 120 items, 78 pass and 77 fail. Multiplying both sides keeps the check in whole
            // numbers.
            Assert.True(sizes[i] * 20 >= sizes.Take(i).Max() * 13, $"level {i + 1} ({sizes[i]} items) falls behind the curve");
        }
    }

    [Fact]
    public void TheDatabaseListsEveryLevelAndStaggersItsKinds()
    {
        using var t = new TestEngine();
        var database = t.Engine.Content.Load<LevelDatabase>("Settings/LevelDatabase");

        Assert.NotNull(database);
        Assert.Equal(t.Engine.Content.List("Levels", ".json").Count, database!.AmountOfLevels);
        Assert.All(database.levels, Assert.NotNull);
        Assert.True(database.AmountOfMatchableObjects >= 24);
        Assert.InRange(database.AvailableForLevel(0).Count, 2, 4);
        var offered = Enumerable.Range(0, database.AmountOfLevels).Select(i => database.AvailableForLevel(i).Count).ToList();
        // Each level is paired with the next one, and the number of kinds on offer may stay equal
        // or grow but not shrink.
        Assert.All(offered.Zip(offered.Skip(1)), pair => Assert.True(pair.Second >= pair.First, "kinds only join"));
        Assert.InRange(offered[^1], 20, database.AmountOfMatchableObjects);
        // Distinct template names must equal the number of kinds, so two kinds sharing one
        // template fail.
        Assert.Equal(database.AmountOfMatchableObjects, database.matchableObjects.Select(m => m.itemTemplate!.name).Distinct().Count());
    }
}
