using Trio.Desktop.Rendering.Ui;

namespace Trio.Desktop.Tests.Rendering;

public sealed class MipChainTests
{
    /// <summary>
    /// GL draws a mipmapped texture only when every level down to 1 x 1 is there at the size it
    /// expects (each side halved, rounded down, never below 1); a missing or wrongly sized level
    /// leaves the texture incomplete, which draws black.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 4)]
    [InlineData(2, 1, 2, 12)]
    [InlineData(256, 256, 9, 349524)]
    [InlineData(135, 67, 8, 47820)]
    [InlineData(1080, 1920, 11, 11058620)]
    public void TheChainHasEveryLevelGlNeeds(int width, int height, int levels, long bytes)
    {
        Assert.Equal(levels, MipChain.LevelCount(width, height));
        Assert.Equal((1, 1), MipChain.LevelSize(width, height, levels - 1));
        Assert.NotEqual((1, 1), levels > 1 ? MipChain.LevelSize(width, height, levels - 2) : (0, 0));
        Assert.Equal(bytes, MipChain.TotalBytes(width, height));
    }

    /// <summary>
    /// Where a side halves evenly a level is the rounded mean of each 2 x 2 block of the one
    /// above; on odd sides a pixel is a blend of its neighbours, so a flat picture stays flat
    /// and no level reads outside its source.
    /// </summary>
    [Fact]
    public void EachLevelAveragesTheOneAbove()
    {
        // 4 x 2: the left block averages to 12.5 (rounded up to 13), the right one is flat 200.
        byte[] picture = new byte[4 * 2 * 4];
        byte[] left = [0, 10, 20, 20];
        for (var i = 0; i < 4; i++)
        {
            var (x, y) = (i % 2, i / 2);
            picture.AsSpan((y * 4 + x) * 4, 4).Fill(left[i]);
            picture.AsSpan((y * 4 + x + 2) * 4, 4).Fill(200);
        }

        var chain = new byte[MipChain.TotalBytes(4, 2)];
        MipChain.Build(picture, 4, 2, chain);

        Assert.Equal(picture, chain[..picture.Length]);
        Assert.Equal([13, 13, 13, 13, 200, 200, 200, 200], chain[picture.Length..(picture.Length + 8)]);
        Assert.Equal(107, chain[^4]);

        var odd = new byte[135 * 67 * 4];
        odd.AsSpan().Fill(77);
        var oddChain = new byte[MipChain.TotalBytes(135, 67)];
        MipChain.Build(odd, 135, 67, oddChain);
        Assert.All(oddChain, b => Assert.Equal(77, b));
    }

    /// <summary>
    /// A picture first shown in the middle of play (the win panel's rays) has its levels made on the
    /// main thread, while the start made the others on workers: making them allocates nothing, on a
    /// thread that never made any before too, so that frame allocates nothing.
    /// </summary>
    [Fact]
    public void MakingTheLevelsAllocatesNothingOnAFreshThread()
    {
        // Odd sides: every level blends neighbours, which takes the per-column weights.
        var (width, height) = (301, 77);
        var picture = new byte[width * height * 4];
        var chain = new byte[MipChain.TotalBytes(width, height)];
        MipChain.Build(picture, width, height, chain);

        var allocated = -1L;
        var thread = new Thread(() =>
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            MipChain.Build(picture, width, height, chain);
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        });
        thread.Start();
        thread.Join();

        Assert.Equal(0, allocated);
    }
}
