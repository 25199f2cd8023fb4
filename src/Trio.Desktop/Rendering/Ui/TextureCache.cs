using Raylib_cs;

namespace Trio.Desktop.Rendering.Ui;

/// <summary>GPU copies of the engine's pictures, uploaded once per texture and again only when its pixels change.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<int, (Texture2D Texture, int Version)> uploaded = new();
    private Texture2D white;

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

    public uint Get(Trio.Platform.Graphics.Texture2D source)
    {
        if (uploaded.TryGetValue(source.id, out var entry))
        {
            if (entry.Version == source.version)
            {
                return entry.Texture.Id;
            }

            Raylib.UnloadTexture(entry.Texture);
        }

        var texture = Upload(source);
        uploaded[source.id] = (texture, source.version);
        return texture.Id;
    }

    private static Texture2D Upload(Trio.Platform.Graphics.Texture2D source)
    {
        Texture2D texture;
        fixed (byte* p = source.pixels)
        {
            var image = new Image
            {
                Data = p,
                Width = source.width,
                Height = source.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }

        // Pictures are drawn much smaller than they are made; mipmaps keep the edges smooth.
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        foreach (var (texture, _) in uploaded.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        uploaded.Clear();
        if (white.Id != 0)
        {
            Raylib.UnloadTexture(white);
        }
    }
}
