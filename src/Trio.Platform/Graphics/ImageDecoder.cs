using System.Numerics;
using StbImageSharp;
using Trio.Platform.Diagnostics;
using Trio.Platform.Objects;

namespace Trio.Platform.Graphics;

/// <summary>
/// Decodes PNG and JPEG bytes into a texture. The size is read from the header first, so
/// an outside picture that claims to be huge is refused before any memory is spent on it.
/// </summary>
public static class ImageDecoder
{
    public const int MaxSide = 4096;
    public const int MaxBytes = 16 * 1024 * 1024;

    /// <summary>The decoded picture, or null (logged) when the bytes are not a picture within the limits.</summary>
    public static Texture2D? Decode(byte[]? data, string what)
    {
        var problem = Check(data, out var width, out var height);
        if (problem is not null)
        {
            Debug.LogError($"[Image]: \"{what}\" not loaded: {problem}");
            return null;
        }

        var (pixels, fault) = DecodePixels(data!, width, height);
        if (fault is not null)
        {
            Debug.LogError($"[Image]: \"{what}\" not loaded: {fault}");
            return null;
        }

        return new Texture2D(width, height, pixels) { name = what };
    }

    /// <summary>
    /// Like <see cref="Decode"/>, but a PNG is decoded only when its pixels are first needed. Only
    /// one whose chunks all lie within the bytes, up to its end chunk, is left for later, so a
    /// file cut short is still refused at once.
    /// </summary>
    public static Texture2D? DecodeLater(byte[] data, string what)
    {
        if (!IsPng(data) || !PngChunksComplete(data) || Check(data, out var width, out var height) is not null)
        {
            return Decode(data, what);
        }

        return new Texture2D(width, height, () =>
        {
            if (PngRgbaDecoder.TryDecode(data, width, height) is { } quick)
            {
                return (quick, null);
            }

            var (pixels, fault) = DecodePixels(data, width, height);
            return fault is null
                ? (pixels, null)
                : (new byte[width * height * 4], $"[Image]: \"{what}\" not loaded: {fault}; drawn transparent");
        })
        { name = what };
    }

    /// <summary>The pixels of bytes whose header said <paramref name="width"/> x <paramref name="height"/>, or why there are none. Logs nothing, so any thread may call it.</summary>
    private static (byte[] Pixels, string? Fault) DecodePixels(byte[] data, int width, int height)
    {
        // The decoder sets aside room for a chunk's claimed length before reading it, so one
        // claiming a gigabyte of a small file would cost a gigabyte and seconds before failing.
        if (IsPng(data) && !PngChunksComplete(data))
        {
            return (Array.Empty<byte>(), CutShort);
        }

        try
        {
            var image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
            return image.Width != width || image.Height != height
                ? (Array.Empty<byte>(), $"its header says {width} x {height} but it decodes to {image.Width} x {image.Height}")
                : (image.Data, null);
        }
        catch (Exception e) when (IsDecoderFault(e))
        {
            return (Array.Empty<byte>(), Readable(e.Message));
        }
    }

    /// <summary>Whether every chunk after the signature lies within the bytes, up to and with the end chunk.</summary>
    private static bool PngChunksComplete(byte[] data)
    {
        var chunks = new PngChunks(data);
        while (chunks.MoveNext())
        {
            if (chunks.Is("IEND"u8))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// What the decoder may raise on bytes it cannot make sense of. It reads outside data, and
    /// damaged files have reached it with seeks before the start of the stream, index faults
    /// and overflows alike: any such failure means "not a picture", never the end of the game.
    /// </summary>
    private static bool IsDecoderFault(Exception e) => e is not OutOfMemoryException;

    /// <summary>The decoder's reason when it is one; a cut-off file makes it report bare NUL characters.</summary>
    private static string Readable(string message) =>
        message.Length == 0 || message.Any(char.IsControl) ? CutShort : message;

    private const string CutShort = "the picture data is damaged or cut short";

    private static bool IsPng(byte[] data) =>
        data.Length >= 8 && data.AsSpan(0, 8).SequenceEqual((ReadOnlySpan<byte>)[0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);

    /// <summary>
    /// The size a PNG's header chunk claims, and whether that chunk is one the decoder can take:
    /// 13 bytes long, a bit depth that goes with its colour type, the one compression and filter
    /// method, a known interlace. Read here because the decoder's own header reader never returned
    /// on some damaged files.
    /// </summary>
    private static bool TryPngHeader(byte[] data, out long width, out long height)
    {
        width = 0;
        height = 0;
        if (data.Length < 29 || !IsPng(data) || System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(8, 4)) != 13
            || !data.AsSpan(12, 4).SequenceEqual("IHDR"u8))
        {
            return false;
        }

        var depth = data[24];
        var depthFits = data[25] switch
        {
            0 => depth is 1 or 2 or 4 or 8 or 16,
            3 => depth is 1 or 2 or 4 or 8,
            2 or 4 or 6 => depth is 8 or 16,
            _ => false,
        };
        if (!depthFits || data[26] != 0 || data[27] != 0 || data[28] is not (0 or 1))
        {
            return false;
        }

        width = System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(16, 4));
        height = System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(20, 4));
        return true;
    }

    /// <summary>Why the bytes cannot be decoded (null when they can), reading only the header.</summary>
    public static string? Check(byte[]? data, out int width, out int height)
    {
        width = 0;
        height = 0;
        if (data is null || data.Length == 0)
        {
            return "no data";
        }

        if (data.Length > MaxBytes)
        {
            return $"{data.Length} bytes is over the limit of {MaxBytes}";
        }

        if (JpegHeader.Looks(data))
        {
            var fault = JpegHeader.Check(data, out width, out height);
            if (fault is not null)
            {
                width = height = 0;
                return fault;
            }

            return width <= 0 || height <= 0 || width > MaxSide || height > MaxSide
                ? $"{width} x {height} is outside 1..{MaxSide} pixels a side"
                : null;
        }

        // Only the two formats the game takes reach the decoder, which also reads other formats and,
        // on bytes that merely resemble one (fill bytes before a JPEG's start), can loop for ever.
        if (!IsPng(data))
        {
            return "not a PNG or JPEG picture";
        }

        if (!TryPngHeader(data, out var w, out var h))
        {
            return "not a PNG or JPEG picture";
        }

        if (w is 0 or > MaxSide || h is 0 or > MaxSide)
        {
            return $"{w} x {h} is outside 1..{MaxSide} pixels a side";
        }

        width = (int)w;
        height = (int)h;
        return null;
    }
}
