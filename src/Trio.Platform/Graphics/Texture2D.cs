using System.Numerics;
using System.Threading;
using Trio.Platform.Diagnostics;
using Trio.Platform.Objects;

namespace Trio.Platform.Graphics;

/// <summary>
/// A picture in memory: RGBA bytes, rows from the top. The backend uploads it once per
/// <see cref="id"/> and <see cref="version"/>; replacing the pixels bumps the version.
/// Pictures from the content folder are decoded when their pixels are first needed (or ahead,
/// on a worker thread, once an image showing them wakes), so pictures a run never shows cost
/// neither the decoding at start nor their memory.
/// </summary>
public sealed class Texture2D
{
    private static int lastId;
    private byte[]? rgba;
    private Lazy<(byte[] Pixels, string? Problem)>? pending;
    private int prefetched;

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

    /// <summary>
    /// A picture of a known size whose pixels <paramref name="decode"/> gives when first needed,
    /// with a log line when it could not decode them (then the pixels are transparent and the
    /// line is logged as an error).
    /// </summary>
    internal Texture2D(int width, int height, Func<(byte[] Pixels, string? Problem)> decode)
    {
        this.width = width;
        this.height = height;
        pending = new Lazy<(byte[], string?)>(decode, LazyThreadSafetyMode.ExecutionAndPublication);
        id = Interlocked.Increment(ref lastId);
    }

    public string name { get; set; } = "";

    public int width { get; private set; }

    public int height { get; private set; }

    /// <summary>RGBA, 4 bytes a pixel, the top row first.</summary>
    public byte[] pixels
    {
        get => rgba ?? Decoded();
        private set
        {
            rgba = value;
            pending = null;
        }
    }

    /// <summary>Starts decoding a picture not decoded yet on a worker thread, so it is ready when first drawn.</summary>
    public void Prefetch()
    {
        // Once: fifty level cells waking with one picture would otherwise park fifty pool threads on it.
        if (pending is { IsValueCreated: false } work && Interlocked.Exchange(ref prefetched, 1) == 0)
        {
            ThreadPool.UnsafeQueueUserWorkItem(static w => _ = w.Value, work, preferLocal: false);
        }
    }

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

    private byte[] Decoded()
    {
        var (decoded, problem) = pending!.Value;
        if (problem is not null)
        {
            Debug.LogError(problem);
        }

        pixels = decoded;
        return decoded;
    }

    /// <summary>Tells the backend the pixels were changed in place.</summary>
    public void Apply() => version++;
}
