using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.Intrinsics;

namespace Trio.Platform.Graphics;

/// <summary>
/// A quick decoder for the one kind of PNG the content folder holds: 8 bits per channel, RGBA,
/// not interlaced. The runtime's native zlib inflates straight into the picture's own rows and
/// the row filters are undone in place, so a full-screen background takes a fraction of the
/// general decoder's time (measured in bench/, PictureDecodeBenchmark). Anything else, or any
/// fault, answers null and the general decoder takes over.
/// </summary>
internal static class PngRgbaDecoder
{
    private const int Channels = 4;

    /// <summary>The pixels, or null when the bytes are not such a PNG of this size or do not decode.</summary>
    public static byte[]? TryDecode(byte[] png, int width, int height)
    {
        try
        {
            return Decode(png, width, height);
        }
        // IOException takes in zlib's own faults (a preset dictionary, a stream it calls broken) and a stream cut short.
        catch (Exception e) when (e is InvalidDataException or IOException or ArgumentException or IndexOutOfRangeException)
        {
            return null;
        }
    }

    private static byte[]? Decode(byte[] png, int width, int height)
    {
        // The signature and the header chunk come first; the caller has checked the signature and the size.
        if (png.Length < 33 || !png.AsSpan(12, 4).SequenceEqual("IHDR"u8)
            || BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)) != width || BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)) != height
            || png[24] != 8 || png[25] != 6 || png[26] != 0 || png[27] != 0 || png[28] != 0)
        {
            return null;
        }

        using var compressed = new MemoryStream(ImageData(png), false);
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        var stride = width * Channels;
        var pixels = new byte[stride * height];
        Span<byte> filter = stackalloc byte[1];
        for (var y = 0; y < height; y++)
        {
            inflater.ReadExactly(filter);
            var row = pixels.AsSpan(y * stride, stride);
            inflater.ReadExactly(row);
            var above = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : default;
            if (!Unfilter(filter[0], row, above))
            {
                return null;
            }
        }

        return pixels;
    }

    /// <summary>The IDAT chunks' bytes one after the other (usually one chunk, taken as it is).</summary>
    private static byte[] ImageData(byte[] png)
    {
        var parts = new List<(int Start, int Length)>();
        var chunks = new PngChunks(png);
        while (chunks.MoveNext() && !chunks.Is("IEND"u8))
        {
            if (chunks.Is("IDAT"u8))
            {
                parts.Add((chunks.DataStart, chunks.DataLength));
            }
        }

        if (chunks.RunsPastEnd)
        {
            throw new InvalidDataException("a chunk runs past the end");
        }

        var data = new byte[parts.Sum(p => p.Length)];
        var written = 0;
        foreach (var (start, length) in parts)
        {
            png.AsSpan(start, length).CopyTo(data.AsSpan(written));
            written += length;
        }

        return data;
    }

    /// <summary>Undoes a row's filter in place; <paramref name="above"/> is empty on the first row (taken as zeros).</summary>
    private static bool Unfilter(byte filter, Span<byte> row, ReadOnlySpan<byte> above)
    {
        if (filter > 4)
        {
            return false;
        }

        if (filter == 0 || (filter == 2 && above.IsEmpty))
        {
            return true;
        }

        if (above.IsEmpty)
        {
            // On the first row Average and Paeth see only the left neighbour (Paeth then always picks it).
            for (var i = Channels; i < row.Length; i++)
            {
                row[i] += filter == 3 ? (byte)(row[i - Channels] >> 1) : row[i - Channels];
            }

            return true;
        }

        switch (filter)
        {
            case 1:
                for (var i = Channels; i < row.Length; i++)
                {
                    row[i] += row[i - Channels];
                }

                break;
            case 2:
                var i2 = 0;
                // Fixed-width vectors, so the ahead-of-time compiled build keeps this loop compiled too.
                for (; i2 + Vector128<byte>.Count <= row.Length; i2 += Vector128<byte>.Count)
                {
                    (Vector128.Create<byte>(row[i2..]) + Vector128.Create<byte>(above[i2..])).CopyTo(row[i2..]);
                }

                for (; i2 < row.Length; i2++)
                {
                    row[i2] += above[i2];
                }

                break;
            case 3:
                for (var i = 0; i < Channels; i++)
                {
                    row[i] += (byte)(above[i] >> 1);
                }

                for (var i = Channels; i < row.Length; i++)
                {
                    row[i] += (byte)((row[i - Channels] + above[i]) >> 1);
                }

                break;
            default:
                for (var i = 0; i < Channels; i++)
                {
                    row[i] += above[i];
                }

                for (var i = Channels; i < row.Length; i++)
                {
                    row[i] += Paeth(row[i - Channels], above[i], above[i - Channels]);
                }

                break;
        }

        return true;
    }

    private static byte Paeth(int a, int b, int c)
    {
        var pa = Math.Abs(b - c);
        var pb = Math.Abs(a - c);
        var pc = Math.Abs(a + b - 2 * c);
        return (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
    }
}
