using Raylib_cs;
using Trio.Platform.UI;

namespace Trio.Desktop.Rendering.Text;

/// <summary>
/// One texture holding every glyph drawn so far, rasterised at the exact pixel size it is
/// shown at (so text stays crisp at any canvas scale), filled on demand row by row. When it
/// is full it starts over; the glyphs of the current frame are simply rasterised again.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    public const int Size = 2048;
    // The gap between glyphs, which holds the one-pixel frame each is written with.
    private const int Padding = 1;

    private readonly FontLibrary fonts;
    // Sized up front, like the buffers: a text first shown at a new size mid-game grows nothing.
    private readonly Dictionary<(int Codepoint, int Pixels, FontStyle Style), Glyph?> glyphs = new(1024);
    private Texture2D texture;
    // Room for glyphs up to 126 pixels square with their frame; larger ones grow the buffers once.
    private byte[] coverage = new byte[128 * 128];
    private byte[] rgba = new byte[128 * 128 * 4];
    private int penX = Padding;
    private int penY = Padding;
    private int rowHeight;

    public GlyphAtlas(FontLibrary fonts)
    {
        this.fonts = fonts;
        // Made without pixels: each glyph is written with a one-pixel frame of transparent white around
        // it, so what its edges blend with is always defined, and nothing else of the atlas is ever
        // sampled. (Filling and uploading all 16 MB took tens of milliseconds of the start.)
        var id = Rlgl.LoadTexture(null, Size, Size, PixelFormat.UncompressedR8G8B8A8, 1);
        texture = new Texture2D { Id = id, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
    }

    public uint TextureId => texture.Id;

    public Glyph? Get(int codepoint, int pixels, FontStyle style)
    {
        var key = (codepoint, pixels, style);
        if (glyphs.TryGetValue(key, out var glyph))
        {
            return glyph;
        }

        glyph = Rasterise(codepoint, pixels, style);
        glyphs[key] = glyph;
        return glyph;
    }

    private Glyph? Rasterise(int codepoint, int pixels, FontStyle style)
    {
        var face = fonts.FaceFor(codepoint, style);
        if (face is null || codepoint is ' ' or '\t' or '\n')
        {
            return null;
        }

        var (w, h, ox, oy) = face.Rasterise(codepoint, pixels, ref coverage);
        if (w == 0 || h == 0 || w > Size / 4 || h > Size / 4)
        {
            return null;
        }

        if (penX + w + Padding > Size)
        {
            penX = Padding;
            penY += rowHeight + Padding;
            rowHeight = 0;
        }

        if (penY + h + Padding > Size)
        {
            Clear();
        }

        var (fw, fh) = (w + 2, h + 2);
        if (rgba.Length < fw * fh * 4)
        {
            rgba = new byte[fw * fh * 4];
        }

        // Transparent white in the frame, so glyph edges blend towards their own colour.
        new Span<byte>(rgba, 0, fw * fh * 4).Fill(255);
        for (var y = 0; y < fh; y++)
        {
            for (var x = 0; x < fw; x++)
            {
                var inside = x > 0 && y > 0 && x <= w && y <= h;
                rgba[(y * fw + x) * 4 + 3] = inside ? coverage[(y - 1) * w + x - 1] : (byte)0;
            }
        }

        fixed (byte* p = rgba)
        {
            Raylib.UpdateTextureRec(texture, new Rectangle(penX - 1, penY - 1, fw, fh), p);
        }

        var glyph = new Glyph(penX, penY, w, h, ox, oy);
        penX += w + Padding;
        rowHeight = Math.Max(rowHeight, h);
        return glyph;
    }

    private void Clear()
    {
        glyphs.Clear();
        penX = Padding;
        penY = Padding;
        rowHeight = 0;
    }

    public void Dispose() => Raylib.UnloadTexture(texture);
}
