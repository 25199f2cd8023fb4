using System.Text.RegularExpressions;
using StbImageSharp;
using Trio.Desktop.CommandLine;

namespace Trio.Desktop.Tests;

public sealed partial class ProgramTests
{
    [GeneratedRegex(@"^stats: frames (\d+) fps [\d.]+ frame-ms-median [\d.]+ frame-ms-p99 [\d.]+ alloc-bytes-per-frame \d+$", RegexOptions.Multiline)]
    private static partial Regex StatsLine();

    [Fact]
    public void HeadlessRunPrintsTheStatsLine()
    {
        using var data = new TempDir();
        var run = ProgramRun.Start("--headless", "--frames", "120", "--stats", "--data-dir", data.Path);

        Assert.True(run.ExitCode == 0, run.ToString());
        var m = StatsLine().Match(run.Stdout);
        Assert.True(m.Success, run.ToString());
        Assert.Equal("120", m.Groups[1].Value);
        Assert.True(File.Exists(data.File("trio.log")));
    }

    [Fact]
    public void TheBotWalksTheTemplateScreensThroughTheirButtonsAndPlaysFromTheMenu()
    {
        using var data = new TempDir();
        var run = ProgramRun.Start("--classic", "--autoplay", "--levels", "2", "--headless", "--data-dir", data.Path);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("autoplay: levels 2 won 2 lost 0 errors 0", run.Stdout, StringComparison.Ordinal);
        var log = File.ReadAllText(Path.Combine(data.Path, "trio.log"));
        var presses = System.Text.RegularExpressions.Regex.Matches(log, @"\[Autoplay\]: presses (\w+)").Select(m => m.Groups[1].Value);
        Assert.Equal(new[] { "Daily", "SignIn", "Close", "Levels", "LevelCell", "PauseButton", "Bonus", "Resume", "Play" }, presses);
    }

    [Fact]
    public void WindowedRunWritesAScreenshot()
    {
        Assert.True(ProgramRun.HasDisplay, "this test needs a display: run the tests under xvfb-run -a");
        using var data = new TempDir();
        var shot = data.File("sub/out.png");

        var run = ProgramRun.Start("--frames", "60", "--screenshot", shot, "--data-dir", data.Path);

        Assert.True(run.ExitCode == 0, run.ToString());
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal(540, image.Width);
        Assert.Equal(960, image.Height);
    }

    [GeneratedRegex(@"^frames: (\d+) drawn (\d+)$", RegexOptions.Multiline)]
    private static partial Regex DrawnLine();

    // A board turning all the time is drawn every frame; a gallery that settles draws its first
    // frames and then nothing until something changes (the screenshot frame is always drawn).
    [Theory]
    [InlineData("RenderBench", 90, 90)]
    [InlineData("UiGallery", 0, 10)]
    public void AWindowDrawsOnlyTheFramesThatChange(string scene, int least, int most)
    {
        Assert.True(ProgramRun.HasDisplay, "this test needs a display: run the tests under xvfb-run -a");
        using var data = new TempDir();

        var run = ProgramRun.Start("--scene", scene, "--frames", "90", "--screenshot", data.File("last.png"), "--data-dir", data.Path);

        Assert.True(run.ExitCode == 0, run.ToString());
        var m = DrawnLine().Match(run.Stdout);
        Assert.True(m.Success, run.ToString());
        Assert.Equal("90", m.Groups[1].Value);
        Assert.InRange(int.Parse(m.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture), least, most);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "zero")]
    [InlineData("--frames", "0")]
    [InlineData("--lang", "fr")]
    [InlineData("--window", "12x34")]
    [InlineData("--host", "tcp://10.0.0.1:9000")]
    [InlineData("--host", "tcp://example.org:9000")]
    [InlineData("--scene", "../etc")]
    [InlineData("--headless", "--screenshot", "a.png")]
    [InlineData("--seed")]
    [InlineData("--scene", "PanelGallery", "--panel", "Nope")]
    [InlineData("--panel", "SignPanel")]
    public void BadOptionsAreRefused(params string[] args)
    {
        Assert.Null(OptionParser.Parse(args, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void ABadOptionExitsWithStatusTwoAndTheUsage()
    {
        var run = ProgramRun.Start("--levels", "-3");

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("Usage: Trio.Desktop", run.Stderr, StringComparison.Ordinal);
    }

    // FILE stands for a plain file of the test's own.
    [Theory]
    [InlineData("is a file", "--data-dir", "FILE")]
    [InlineData("goes through the file", "--data-dir", "FILE/sub")]
    [InlineData("is a file", "--data-dir", "/dev/null")]
    [InlineData("empty name", "--data-dir", "")]
    [InlineData("goes through the file", "--frames", "2", "--screenshot", "FILE/shot.png")]
    public void APathThatCannotBeUsedIsRefusedWithTheUsage(string reason, params string[] args)
    {
        using var data = new TempDir();
        var file = data.File("plain");
        File.WriteAllText(file, "not a folder");

        var run = ProgramRun.Start(args.Select(a => a.Replace("FILE", file, StringComparison.Ordinal)).ToArray());

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains(reason, run.Stderr, StringComparison.Ordinal);
        Assert.Contains("Usage: Trio.Desktop", run.Stderr, StringComparison.Ordinal);
        Assert.Equal("not a folder", File.ReadAllText(file));
    }

    [Fact]
    public void EveryDocumentedOptionParses()
    {
        var o = OptionParser.Parse(
            new[]
            {
                "--seed", "7", "--lang", "zh", "--data-dir", "d", "--channel", "vivo", "--host", "tcp://127.0.0.1:4100", "--classic",
                "--window", "800x600", "--scene", "GameScene", "--level", "5", "--frames", "10", "--screenshot", "x.png", "--stats",
                "--autoplay", "--levels", "3",
            },
            out var error);

        Assert.True(o is not null, error);
        Assert.Equal((7UL, "zh", 800, 600, 5, 3), (o!.Seed, o.Lang, o.WindowWidth, o.WindowHeight, o.Level, o.Levels));
        Assert.Equal("tcp://127.0.0.1:4100", o.Host);
    }
}
