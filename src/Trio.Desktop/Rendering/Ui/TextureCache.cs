using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Trio.Desktop.Rendering.Ui;

/// <summary>
/// GPU copies of the engine's pictures, uploaded once per texture and again only when its
/// pixels change. Copies not drawn for a while are let go, so pictures that come and go (the
/// host's ad pictures) do not pile up in video memory.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private const int GlTextureMinFilter = 0x2801;
    private const int GlLinearMipmapNearest = 0x2701;
    private const int IdleFramesBeforeRelease = 600;

    // Entries are values and both collections start with room, so uploading a picture again (one let go
    // while it was not drawn, like a result panel's between two level ends) allocates nothing.
    private readonly Dictionary<(int Id, bool Sliced), Entry> uploaded = new(256);
    private readonly List<(int, bool)> idle = new(256);
    private Texture2D white;
    private long frame;

    public TextureCache()
    {
        // The release runs once here, on nothing: its first run allocated 40 bytes (measured; it is not the
        // native call), which fell on the frame that first let pictures go, in the middle of a level.
        ReleaseIdle();
    }

    public uint White
    {
        get
        {
            if (white.Id == 0)
            {
                var image = Raylib.GenImageColor(4, 4, Color.White);
                white = Raylib.LoadTextureFromImage(image);
                Raylib.UnloadImage(image);
            }

            return white.Id;
        }
    }

    /// <summary>
    /// The GPU texture for a picture. Nine-patch pictures get a copy without mipmaps: their
    /// edge pieces shrink far more along the edge than across it, and a mip level chosen for
    /// the long way blurs the thin outline the short way, so the edges stood out from the corners.
    /// </summary>
    /// <summary>Whether an image's picture is uploaded as a nine-patch, without mipmaps.</summary>
    public static bool Sliced(Trio.Platform.UI.Image image) => image.type == Trio.Platform.UI.ImageType.Sliced && image.hasBorder;

    /// <summary>Mip levels made ahead (the first frame's pictures, on the boot worker), taken in place of making them here.</summary>
    public PreparedFrame? Prepared { get; set; }

    public uint Get(Trio.Platform.Graphics.Texture2D source, bool sliced)
    {
        var key = (source.id, sliced);
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(uploaded, key);
        if (!Unsafe.IsNullRef(ref entry))
        {
            if (entry.Version == source.version)
            {
                entry.LastUsed = frame;
                return entry.Texture.Id;
            }

            Raylib.UnloadTexture(entry.Texture);
        }

        var texture = Upload(source, mipmaps: !sliced);
        uploaded[key] = new Entry { Texture = texture, Version = source.version, LastUsed = frame };
        return texture.Id;
    }

    /// <summary>Counts frames; now and then releases the copies that were not drawn lately.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % IdleFramesBeforeRelease != 0)
        {
            return;
        }

        idle.Clear();
        foreach (var (key, entry) in uploaded)
        {
            if (frame - entry.LastUsed > IdleFramesBeforeRelease)
            {
                idle.Add(key);
            }
        }

        ReleaseIdle();
    }

    // Not inlined: the run at construction is the run of the very code the frames take.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void ReleaseIdle()
    {
        foreach (var key in idle)
        {
            Raylib.UnloadTexture(uploaded[key].Texture);
            uploaded.Remove(key);
        }
    }

    private Texture2D Upload(Trio.Platform.Graphics.Texture2D source, bool mipmaps)
    {
        var texture = !mipmaps ? UploadLevels(source.pixels, source.width, source.height, 1)
            : Prepared?.TakeChain(source) is { } chain ? UploadLevels(chain, source.width, source.height, MipChain.LevelCount(source.width, source.height))
            : UploadWithMipmaps(source);

        // Pictures are drawn much smaller than they are made; mipmaps keep the edges smooth.
        // Linear within the nearest mip level looks as good as trilinear at these sizes and
        // costs the software renderer far less (measured on the gallery scene).
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        if (mipmaps)
        {
            Rlgl.TextureParameters(texture.Id, GlTextureMinFilter, GlLinearMipmapNearest);
        }

        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private static Texture2D UploadWithMipmaps(Trio.Platform.Graphics.Texture2D source)
    {
        var bytes = MipChain.TotalBytes(source.width, source.height);
        var chain = (byte*)NativeMemory.Alloc((nuint)bytes);
        try
        {
            MipChain.Build(source.pixels, source.width, source.height, new Span<byte>(chain, checked((int)bytes)));
            return UploadLevels(chain, source.width, source.height, MipChain.LevelCount(source.width, source.height));
        }
        finally
        {
            NativeMemory.Free(chain);
        }
    }

    private static Texture2D UploadLevels(byte[] pixels, int width, int height, int levels)
    {
        fixed (byte* p = pixels)
        {
            return UploadLevels(p, width, height, levels);
        }
    }

    private static Texture2D UploadLevels(byte* data, int width, int height, int levels)
    {
        var image = new Image
        {
            Data = data,
            Width = width,
            Height = height,
            Mipmaps = levels,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        return Raylib.LoadTextureFromImage(image);
    }

    public void Dispose()
    {
        foreach (var entry in uploaded.Values)
        {
            Raylib.UnloadTexture(entry.Texture);
        }

        uploaded.Clear();
        if (white.Id != 0)
        {
            Raylib.UnloadTexture(white);
        }
    }

    private struct Entry
    {
        public Texture2D Texture;
        public int Version;
        public long LastUsed;
    }
}
