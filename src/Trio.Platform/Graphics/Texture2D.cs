using System.Numerics;
using System.Threading;
using Trio.Platform.Objects;

namespace Trio.Platform.Graphics;

/// <summary>
/// A picture in memory: RGBA bytes, rows from the top. The backend uploads it once per
/// <see cref="id"/> and <see cref="version"/>; replacing the pixels bumps the version.
/// </summary>
public sealed class Texture2D
{
    private static int lastId;

    public Texture2D(int width, int height)
        : this(width, height, new byte[checked(width * height * 4)])
    {
    }

    public Texture2D(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"a {width} x {height} picture needs {width * height * 4} bytes, got {rgba.Length}");
        }

        this.width = width;
        this.height = height;
        pixels = rgba;
        id = Interlocked.Increment(ref lastId);
    }

    public string name { get; set; } = "";

    public int width { get; private set; }

    public int height { get; private set; }

    /// <summary>RGBA, 4 bytes a pixel, the top row first.</summary>
    public byte[] pixels { get; private set; }

    public int id { get; }

    public int version { get; private set; }

    /// <summary>Replaces the picture with decoded PNG or JPEG bytes; false (and unchanged) when they are not a picture within the limits.</summary>
    public bool LoadImage(byte[] data)
    {
        var decoded = ImageDecoder.Decode(data, name);
        if (decoded is null)
        {
            return false;
        }

        width = decoded.width;
        height = decoded.height;
        pixels = decoded.pixels;
        version++;
        return true;
    }

    /// <summary>Tells the backend the pixels were changed in place.</summary>
    public void Apply() => version++;
}
