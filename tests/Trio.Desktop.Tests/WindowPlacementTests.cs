/*
 * Checks how WindowChrome reads a kept window placement and when it applies one. Each test puts
 * its own file, or a folder, at WindowChrome.FileName inside a TempDir, so no state passes between
 * tests. Read answers null for content it refuses, and Prepare picks the opening size from the
 * folder.
 */
using Trio.Desktop.App;

namespace Trio.Desktop.Tests;

public sealed class WindowPlacementTests
{
    [Theory]
    [InlineData("""{"x": 100, "y": 60, "width": 480, "height": 900}""", true)]
    [InlineData("""{"x": 100, "y": 60, "width": 20, "height": 900}""", false)] // too small to use
    [InlineData("""{"x": 100, "y": 60, "width": 480, "height": 99999}""", false)]
    [InlineData("""{"x": "a", "y": 60, "width": 480, "height": 900}""", false)]
    [InlineData("""{"x": 100}""", false)]
    [InlineData("not json", false)]
    [InlineData("", false)]
    public void AKeptPlacementIsUsedOnlyWhenItMakesSense(string text, bool used)
    {
        using var dir = new TempDir();
        var file = Path.Combine(dir.Path, WindowChrome.FileName);
        File.WriteAllText(file, text);

        var placement = WindowChrome.Read(file);

        Assert.Equal(used, placement is not null);
        if (used)
        {
            Assert.Equal((100, 60, 480, 900), (placement!.Value.X, placement.Value.Y, placement.Value.Width, placement.Value.Height));
        }
    }

    [Fact]
    public void AFolderOrAHugeFileInItsPlaceIsRefused()
    {
        using var dir = new TempDir();
        var file = Path.Combine(dir.Path, WindowChrome.FileName);
        Directory.CreateDirectory(file);
        Assert.Null(WindowChrome.Read(file));

        // The folder must go first, because a file can't be written at a path that a directory
        // holds.
        Directory.Delete(file);
        File.WriteAllText(file, "{\"x\": 1, \"pad\": \"" + new string(' ', 10000) + "\"}");
        Assert.Null(WindowChrome.Read(file));
    }

    [Fact]
    public void AScriptedRunNeitherReadsNorKeepsThePlacement()
    {
        using var dir = new TempDir();
        File.WriteAllText(Path.Combine(dir.Path, WindowChrome.FileName), """{"x": 100, "y": 60, "width": 480, "height": 900}""");

        // The same valid file serves both calls, so only the remember flag decides: without it the
        // given 300 x 400 comes back, with it the kept 480 x 900.
        Assert.Equal((300, 400), WindowChrome.Prepare(dir.Path, remember: false, 300, 400).OpeningSize);
        Assert.Equal((480, 900), WindowChrome.Prepare(dir.Path, remember: true, 300, 400).OpeningSize);
    }
}
