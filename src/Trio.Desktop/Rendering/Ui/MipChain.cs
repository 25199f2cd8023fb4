namespace Trio.Desktop.Rendering.Ui;

/// <summary>
/// A picture's mip levels worked out on the CPU, laid out one after the other as the texture
/// upload takes them. The software GL's own mipmap generation compiles a blit program the first
/// time (over 100 ms, on the first frame that shows a picture) and then takes milliseconds per
/// picture; this makes the same levels in a fraction of that. Each level is the previous one
/// sampled bilinearly at its pixel centres, as the driver's blit does: the rounded mean of each
/// 2 x 2 block where a side halves evenly.
/// </summary>
internal static class MipChain
{
    // Column taps up to this many (48 KB) go on the stack: every picture the game has; a larger one takes an array.
    private const int StackTaps = 4096;

    /// <summary>Levels down to 1 x 1, as GL needs for a complete texture: 1 + floor(log2(longest side)).</summary>
    public static int LevelCount(int width, int height) => 1 + (int)Math.Log2(Math.Max(width, height));

    /// <summary>The size of a level: each side halved (rounded down) per level, never below 1.</summary>
    public static (int Width, int Height) LevelSize(int width, int height, int level) =>
        (Math.Max(1, width >> level), Math.Max(1, height >> level));

    /// <summary>Bytes of every level together (RGBA).</summary>
    public static long TotalBytes(int width, int height)
    {
        long total = 0;
        for (var level = 0; level < LevelCount(width, height); level++)
        {
            var (w, h) = LevelSize(width, height, level);
            total += (long)w * h * 4;
        }

        return total;
    }

    /// <summary>A picture's levels in an array of their own (its pixels decoded first, when they are not yet).</summary>
    public static byte[] Of(Trio.Platform.Graphics.Texture2D picture)
    {
        var chain = GC.AllocateUninitializedArray<byte>(checked((int)TotalBytes(picture.width, picture.height)));
        Build(picture.pixels, picture.width, picture.height, chain);
        return chain;
    }

    /// <summary>
    /// Fills <paramref name="chain"/> (<see cref="TotalBytes"/> long) with level 0, the picture
    /// itself, followed by every smaller level.
    /// </summary>
    public static void Build(ReadOnlySpan<byte> rgba, int width, int height, Span<byte> chain)
    {
        rgba[..(width * height * 4)].CopyTo(chain);
        var offset = 0;
        var (w, h) = (width, height);
        for (var level = 1; level < LevelCount(width, height); level++)
        {
            var (nw, nh) = LevelSize(width, height, level);
            var next = offset + w * h * 4;
            Halve(chain.Slice(offset, w * h * 4), w, h, chain.Slice(next, nw * nh * 4), nw, nh);
            offset = next;
            (w, h) = (nw, nh);
        }
    }

    private static unsafe void Halve(ReadOnlySpan<byte> source, int sw, int sh, Span<byte> target, int tw, int th)
    {
        // On the stack, not kept per thread: uploading a picture in the middle of play (one shown for the
        // first time, or again after it was let go) allocates nothing, whichever thread made the pictures before.
        var xs = tw <= StackTaps ? stackalloc Tap[tw] : new Tap[tw];
        for (var x = 0; x < tw; x++)
        {
            xs[x] = TapAt(sw, tw, x);
        }

        fixed (byte* src = source)
        fixed (byte* dst = target)
        fixed (Tap* columns = xs)
        {
            // One thread: the full-screen chain takes a few milliseconds, as fast as split over the pool
            // (measured), and a busy pool cannot hold it up.
            for (var y = 0; y < th; y++)
            {
                Row(src, sw, dst, tw, columns, TapAt(sh, th, y), y);
            }
        }
    }

    private static unsafe void Row(byte* src, int sw, byte* dst, int tw, Tap* xs, Tap ty, int y)
    {
        if (sw == tw * 2 && ty.Weight == 128)
        {
            EvenRow(src + (long)ty.First * sw * 4, src + (long)ty.Second * sw * 4, dst + (long)y * tw * 4, tw);
            return;
        }

        var top = src + (long)ty.First * sw * 4;
        var bottom = src + (long)ty.Second * sw * 4;
        var wy1 = ty.Weight;
        var wy0 = 256 - wy1;
        var o = dst + (long)y * tw * 4;
        for (var x = 0; x < tw; x++)
        {
            var tx = xs[x];
            var wx1 = tx.Weight;
            var wx0 = 256 - wx1;
            var a = top + tx.First * 4;
            var b = top + tx.Second * 4;
            var c = bottom + tx.First * 4;
            var e = bottom + tx.Second * 4;
            for (var k = 0; k < 4; k++)
            {
                var upper = a[k] * wx0 + b[k] * wx1;
                var lower = c[k] * wx0 + e[k] * wx1;
                o[x * 4 + k] = (byte)((upper * wy0 + lower * wy1 + 32768) >> 16);
            }
        }
    }

    /// <summary>A row halving both ways evenly: the rounded mean of each 2 x 2 block, as the weights of a half each give.</summary>
    private static unsafe void EvenRow(byte* top, byte* bottom, byte* o, int tw)
    {
        for (var x = 0; x < tw * 4; x += 4)
        {
            var a = top + x * 2;
            var c = bottom + x * 2;
            for (var k = 0; k < 4; k++)
            {
                o[x + k] = (byte)((a[k] + a[k + 4] + c[k] + c[k + 4] + 2) >> 2);
            }
        }
    }

    /// <summary>For target pixel <paramref name="i"/> along a side: the two source pixels around its centre and the second one's weight (of 256).</summary>
    private static Tap TapAt(int sourceSize, int targetSize, int i)
    {
        var at = (i + 0.5) * sourceSize / targetSize - 0.5;
        var first = (int)Math.Floor(at);
        var weight = (int)Math.Round((at - first) * 256);
        return new Tap(Math.Clamp(first, 0, sourceSize - 1), Math.Clamp(first + 1, 0, sourceSize - 1), weight);
    }

    private readonly record struct Tap(int First, int Second, int Weight);
}
