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
            sizes.Add(level!.GetAmountOfFilledCells());
        }

        Assert.Equal(0, t.Engine.Log.ErrorCount);
        Assert.InRange(sizes[0], 9, 18);
        Assert.All(sizes.TakeLast(5), n => Assert.InRange(n, 120, 180));
        Assert.All(sizes.Zip(sizes.Skip(1)), pair => Assert.True(pair.Second >= pair.First, "levels never shrink"));
    }
}
