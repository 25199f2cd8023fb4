using Trio.Desktop.App;

namespace Trio.Desktop.Tests;

public sealed class FrameStatsTests
{
    // Ten frames of panels, then six of a board: counted from the start the warm-up of three ends
    // among the panels; counted from the board, only the board's frames after its warm-up are measured.
    [Theory]
    [InlineData(false, 13)]
    [InlineData(true, 3)]
    public void TheWarmUpCountsFromTheFirstBoardWhenAsked(bool fromFirstBoard, int measured)
    {
        var stats = new FrameStats { WarmupFrames = 3, FromFirstBoard = fromFirstBoard };
        for (var frame = 0; frame < 16; frame++)
        {
            stats.BeginFrame();
            stats.FirstFrameShown();
            if (frame >= 10)
            {
                stats.BoardShown();
            }

            stats.EndFrame();
        }

        Assert.Equal(measured, stats.Measured);
        Assert.Matches(@"^cpu: main-thread-ms-per-frame [\d.]+ process-ms-per-frame [\d.]+$", stats.CpuLine());
    }

    [Fact]
    public void NoBoardMeansNothingMeasuredFromTheBoard()
    {
        var stats = new FrameStats { WarmupFrames = 1, FromFirstBoard = true };
        for (var frame = 0; frame < 5; frame++)
        {
            stats.BeginFrame();
            stats.EndFrame();
        }

        Assert.Equal(0, stats.Measured);
        Assert.Contains("frames 5 fps 0.0", stats.Line(), StringComparison.Ordinal);
    }

    // Frames 1-2 are the warm-up: what they allocate is left out; of the measured frames 3-8 only 6
    // allocates, and the line names it and its size.
    [Fact]
    public void TheAllocLineNamesTheMeasuredFramesThatAllocated()
    {
        var stats = new FrameStats { WarmupFrames = 2 };
        byte[]? kept = null;
        for (var frame = 1; frame <= 8; frame++)
        {
            stats.BeginFrame();
            if (frame is 1 or 6)
            {
                kept = new byte[frame * 1000];
            }

            stats.EndFrame();
        }

        var line = stats.AllocLine();
        var match = System.Text.RegularExpressions.Regex.Match(line, @"^alloc-frames: 1 of 6 counted frames allocated, largest (\d+) bytes at frame 6, other threads -?\d+ bytes$");
        Assert.True(match.Success, line);
        Assert.InRange(long.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), kept!.Length, kept.Length + 64);
    }
}
