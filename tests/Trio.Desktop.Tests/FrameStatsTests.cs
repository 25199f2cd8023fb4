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
}
