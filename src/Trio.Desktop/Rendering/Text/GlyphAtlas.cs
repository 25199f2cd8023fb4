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
    private const int Padding = 1;

    private readonly FontLibrary fonts;
    // Sized up front, like the buffers: a text first shown at a new size mid-game grows nothing.
    private readonly Dictionary<(int Codepoint, int Pixels, FontStyle Style), Glyph?> glyphs = new(1024);
    private Texture2D texture;
    // Room for glyphs up to 128 pixels square; larger ones grow the buffers once.
    private byte[] coverage = new byte[128 * 128];
    private byte[] rgba = new byte[128 * 128 * 4];
    private int penX = Padding;
    private int penY = Padding;
    private int rowHeight;

    public GlyphAtlas(FontLibrary fonts)
    {
        this.fonts = fonts;
        // Transparent white, so glyph edges blend towards their own colour. A vectorised fill: the
        // library's per-pixel one took tens of milliseconds of the start for these 16 MB.
        var blank = (byte*)System.Runtime.InteropServices.NativeMemory.Alloc(Size * Size * 4);
        try
        {
            new Span<uint>(blank, Size * Size).Fill(BitConverter.IsLittleEndian ? 0x00FFFFFFu : 0xFFFFFF00u);
            var image = new Raylib_cs.Image { Data = blank, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        finally
        {
            System.Runtime.InteropServices.NativeMemory.Free(blank);
        }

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

        if (rgba.Length < w * h * 4)
        {
            rgba = new byte[w * h * 4];
        }

        for (var i = 0; i < w * h; i++)
        {
            rgba[i * 4] = 255;
            rgba[i * 4 + 1] = 255;
            rgba[i * 4 + 2] = 255;
            rgba[i * 4 + 3] = coverage[i];
        }

        fixed (byte* p = rgba)
        {
            Raylib.UpdateTextureRec(texture, new Rectangle(penX, penY, w, h), p);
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
