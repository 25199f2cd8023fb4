using System.Text.RegularExpressions;

namespace Trio.Desktop.Tests.Rendering3D;

public sealed partial class HiddenItemCountTests
{
    /// <summary>
    /// "Render3DCheck" lays four apples apart behind the interface (one greyed, drawn with the
    /// lighter mesh; one under the white bar, hidden by the interface only, which does not count)
    /// and one in front of it, which is not a board item: none of the four is hidden. The frame
    /// benchmark's 150 items on five layers hide a few of their own, and far from all.
    /// </summary>
    [Theory]
    [InlineData("Render3DCheck", 4, 0, 0)]
    [InlineData("RenderBench", 150, 1, 30)]
    public void CountsTheBoardItemsNoPixelShows(string scene, int items, int fewestHidden, int mostHidden)
    {
        Assert.True(ProgramRun.HasDisplay, "this test needs a display: run the tests under xvfb-run -a");
        using var data = new TempDir();
        var run = ProgramRun.Start("--scene", scene, "--frames", "20", "--hidden-items", "--data-dir", data.Path);
        Assert.True(run.ExitCode == 0, run.ToString());

        var m = HiddenLine().Match(run.Stdout);
        Assert.True(m.Success, run.ToString());
        var hidden = int.Parse(m.Groups[1].Value);
        Assert.Equal(items, int.Parse(m.Groups[2].Value));
        Assert.InRange(hidden, fewestHidden, mostHidden);
    }

    [GeneratedRegex(@"^hidden-items: (\d+) of (\d+)$", RegexOptions.Multiline)]
    private static partial Regex HiddenLine();
}
