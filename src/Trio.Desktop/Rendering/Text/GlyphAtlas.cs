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
    private byte[] framed = new byte[128 * 128 * 2];
    private int penX = Padding;
    private int penY = Padding;
    private int rowHeight;

    public GlyphAtlas(FontLibrary fonts)
    {
        this.fonts = fonts;
        // Made without pixels: each glyph is written with a one-pixel frame of transparent white around
        // it, so what its edges blend with is always defined, and nothing else of the atlas is ever
        // sampled. (Filling and uploading all of it took tens of milliseconds of the start.) Grey and
        // alpha only, drawn as white with alpha: half the memory of colour, which the software GL
        // sets aside when the atlas is made (13 ms for colour, 6 ms for this; the same pixels drawn).
        var id = Rlgl.LoadTexture(null, Size, Size, PixelFormat.UncompressedGrayAlpha, 1);
        texture = new Texture2D { Id = id, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
    }

    public uint TextureId => texture.Id;

    /// <summary>
    /// Writes glyphs rasterised ahead (the first frame's, on the boot worker) into the atlas, all
    /// before anything is drawn with it: an upload into a texture that queued draws use makes the
    /// software GL finish those draws first, so uploads between draws cost far more than the glyphs.
    /// </summary>
    public void Add(PreparedGlyphs prepared)
    {
        foreach (var (key, made) in prepared.All)
        {
            if (!glyphs.ContainsKey(key))
            {
                glyphs[key] = made is null ? null : Place(made.Pixels, made.Width, made.Height, made.OffsetX, made.OffsetY);
            }
        }
    }

    public Glyph? Get(int codepoint, int pixels, FontStyle style)
    {
        var key = (codepoint, pixels, style);
        if (glyphs.TryGetValue(key, out var glyph))
        {
            return glyph;
        }

        glyph = GlyphBitmap.Rasterise(fonts, codepoint, pixels, style, ref coverage, ref framed) is var (w, h, ox, oy) ? Place(framed, w, h, ox, oy) : null;
        glyphs[key] = glyph;
        return glyph;
    }

    /// <summary>Writes a glyph framed by <see cref="GlyphBitmap.Rasterise"/> into the atlas (starting it over when full).</summary>
    private Glyph Place(byte[] framed, int w, int h, int ox, int oy)
    {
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

        fixed (byte* p = framed)
        {
            Raylib.UpdateTextureRec(texture, new Rectangle(penX - 1, penY - 1, w + 2, h + 2), p);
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
