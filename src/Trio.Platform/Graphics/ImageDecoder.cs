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

        try
        {
            var image = ImageResult.FromMemory(data!, ColorComponents.RedGreenBlueAlpha);
            if (image.Width != width || image.Height != height)
            {
                Debug.LogError($"[Image]: \"{what}\" not loaded: its header says {width} x {height} but it decodes to {image.Width} x {image.Height}");
                return null;
            }

            return new Texture2D(image.Width, image.Height, image.Data) { name = what };
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NullReferenceException or OverflowException)
        {
            Debug.LogError($"[Image]: \"{what}\" not loaded: {e.Message}");
            return null;
        }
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

        ImageInfo? info;
        try
        {
            using var stream = new MemoryStream(data, false);
            info = ImageInfo.FromStream(stream);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or EndOfStreamException)
        {
            info = null;
        }

        if (info is null)
        {
            return "not a PNG or JPEG picture";
        }

        width = info.Value.Width;
        height = info.Value.Height;
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide)
        {
            return $"{width} x {height} is outside 1..{MaxSide} pixels a side";
        }

        return null;
    }
}
