/*
 * Covers the program from its command line to what it prints, logs and draws. Most tests start it
 * as a child process with a temporary data folder and judge the exit status, the output, trio.log
 * or a screenshot; two call OptionParser directly, which needs no process. The windowed tests fail
 * with a hint when DISPLAY is not set.
 */
using System.Text.RegularExpressions;
using StbImageSharp;
using Trio.Desktop.CommandLine;

namespace Trio.Desktop.Tests;

public sealed partial class ProgramTests
{
    /// <summary>
    /// Multiline lets ^ and $ match at line ends, so the line is found among other output but must
    /// be complete and in this exact order. The group captures the frame count.
    /// </summary>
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
        // The count printed must be the one asked for, so no frame is skipped or added.
        Assert.Equal("120", m.Groups[1].Value);
        Assert.True(File.Exists(data.File("trio.log")));
    }

    [Fact]
    public void TheBotWalksTheTemplateScreensThroughTheirButtonsAndPlaysFromTheMenu()
    {
        using var data = new TempDir();
        // With --data-dir given, the log is written to the test's own folder, where the presses
        // are read from it.
        var run = ProgramRun.Start("--classic", "--autoplay", "--levels", "2", "--headless", "--data-dir", data.Path);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("autoplay: levels 2 won 2 lost 0 errors 0", run.Stdout, StringComparison.Ordinal);
        var log = File.ReadAllText(Path.Combine(data.Path, "trio.log"));
        var presses = System.Text.RegularExpressions.Regex.Matches(log, @"\[Autoplay\]: presses (\w+)").Select(m => m.Groups[1].Value);
        // The matches come in log order and the comparison covers the whole sequence, so a
        // missing, extra or reordered press fails the test. A change to the bot's route or to a
        // button's name has to be made here too.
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
        // No --window is given, so this also pins the default window size, 540 x 960. The pixel
        // rectangles used on other screenshots rely on it.
        Assert.Equal(540, image.Width);
        Assert.Equal(960, image.Height);
    }

    /// <summary>
    /// The first group is the number of frames run, the second how many of them were drawn.
    /// </summary>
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
        // Both bounds are inclusive: 90 to 90 demands that RenderBench draws each frame, while
        // UiGallery may draw at most 10 of its 90.
        Assert.InRange(int.Parse(m.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture), least, most);
    }

    /// <summary>
    /// The very first frame shown is the whole first screen: a new player's privacy page has its
    /// policy text (the host's answer to what the page asks when it starts), a returning player's
    /// health advice its age badge.
    /// </summary>
    [Theory]
    [InlineData(false, 60, 280, 480, 660)]
    [InlineData(true, 440, 25, 520, 105)]
    public void TheFirstFrameShownIsTheWholeFirstScreen(bool returning, int x0, int y0, int x1, int y1)
    {
        Assert.True(ProgramRun.HasDisplay, "this test needs a display: run the tests under xvfb-run -a");
        using var data = new TempDir();
        if (returning)
        {
            // The stored consent has to be in place before the program starts, as it decides which
            // page opens first. Without the file the player counts as new.
            File.WriteAllText(data.File("prefs.json"), """{"version": 1, "values": {"Agree to the privacy policy": {"string": "Agreed"}}}""");
        }

        var shot = data.File("first.png");
        // With a single frame the screenshot can only show the first one, so content that arrives
        // a frame late is missing from it.
        var run = ProgramRun.Start("--frames", "1", "--lang", "en", "--screenshot", shot, "--data-dir", data.Path);

        Assert.True(run.ExitCode == 0, run.ToString());
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        var area = (x1 - x0) * (y1 - y0);
        // The policy's lavender box, or the badge's green and its dark outline, over the page's cream card or the sky.
        var shown = returning
            ? Pixels.Count(image, x0, y0, x1, y1, (r, g, b) => (g > r + 60 && g > b + 60) || (r < 90 && g < 90 && b < 120))
            : Pixels.Count(image, x0, y0, x1, y1, (r, g, b) => b > 245 && r < 240 && g < 235);
        // A quarter of the rectangle is enough, as text and background take up the rest. For the
        // policy box that is more than 39900 of 420 x 380 = 159600 pixels, for the badge more than
        // 1600 of 80 x 80 = 6400.
        Assert.True(shown > area / 4, $"{shown} of {area} pixels show the screen's late part");
    }

    /// <summary>
    /// Some cases are wrong by value (zero frames, a host that is not loopback, a scene name with a
    /// path in it), one lacks its value, and others fail only by combination, such as --screenshot
    /// with --headless or --panel without a scene.
    /// </summary>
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
        // A refusal has two halves, a null result and a message; the caller needs the message to
        // tell the user what was wrong.
        Assert.Null(OptionParser.Parse(args, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void ABadOptionExitsWithStatusTwoAndTheUsage()
    {
        // The same kind of refusal seen from outside: status 2, with the usage on the error stream
        // rather than on standard output.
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

        // The real path is known only at run time, so it replaces the word in the arguments here:
        // "FILE/sub" becomes a path that runs through a plain file. Arguments without the word,
        // such as /dev/null, pass unchanged.
        var run = ProgramRun.Start(args.Select(a => a.Replace("FILE", file, StringComparison.Ordinal)).ToArray());

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains(reason, run.Stderr, StringComparison.Ordinal);
        Assert.Contains("Usage: Trio.Desktop", run.Stderr, StringComparison.Ordinal);
        // Refusing the path must also leave the file as it was, neither emptied nor replaced by a
        // folder.
        Assert.Equal("not a folder", File.ReadAllText(file));
    }

    [Fact]
    public void EveryDocumentedOptionParses()
    {
        // The options are parsed together, so this also shows that they do not exclude one
        // another. --headless is left out because it is refused along with --screenshot.
        var o = OptionParser.Parse(
            new[]
            {
                "--seed", "7", "--lang", "zh", "--data-dir", "d", "--channel", "vivo", "--host", "tcp://127.0.0.1:4100", "--classic",
                "--window", "800x600", "--scene", "GameScene", "--level", "5", "--frames", "10", "--screenshot", "x.png", "--stats",
                "--autoplay", "--levels", "3",
            },
            out var error);

        Assert.True(o is not null, error);
        // The tuple compares the converted values in one go; 800x600 must arrive split into width
        // and height.
        Assert.Equal((7UL, "zh", 800, 600, 5, 3), (o!.Seed, o.Lang, o.WindowWidth, o.WindowHeight, o.Level, o.Levels));
        Assert.Equal("tcp://127.0.0.1:4100", o.Host);
    }
}
