using Trio.Platform.UI;

namespace Trio.Desktop.Rendering.Text;

/// <summary>A glyph rasterised and framed for the atlas, kept until the atlas takes it.</summary>
internal sealed record GlyphBitmap(byte[] Pixels, int Width, int Height, int OffsetX, int OffsetY)
{
    /// <summary>
    /// Rasterises a character at a pixel size into <paramref name="coverage"/> and lays it into
    /// <paramref name="framed"/> as the atlas stores it, grey and alpha two bytes a pixel: white, the
    /// coverage as alpha, inside a frame of one transparent white pixel (the only neighbours its edges
    /// blend with). Both buffers grow when too small. Null for a character no font draws, a blank one,
    /// or one too large for the atlas.
    /// </summary>
    public static (int Width, int Height, int OffsetX, int OffsetY)? Rasterise(FontLibrary fonts, int codepoint, int pixels, FontStyle style, ref byte[] coverage, ref byte[] framed)
    {
        var face = fonts.FaceFor(codepoint, style);
        if (face is null || codepoint is ' ' or '\t' or '\n')
        {
            return null;
        }

        var (w, h, ox, oy) = face.Rasterise(codepoint, pixels, ref coverage);
        if (w == 0 || h == 0 || w > GlyphAtlas.Size / 4 || h > GlyphAtlas.Size / 4)
        {
            return null;
        }

        var (fw, fh) = (w + 2, h + 2);
        if (framed.Length < fw * fh * 2)
        {
            framed = new byte[fw * fh * 2];
        }

        new Span<byte>(framed, 0, fw * fh * 2).Fill(255);
        for (var y = 0; y < fh; y++)
        {
            for (var x = 0; x < fw; x++)
            {
                var inside = x > 0 && y > 0 && x <= w && y <= h;
                framed[(y * fw + x) * 2 + 1] = inside ? coverage[(y - 1) * w + x - 1] : (byte)0;
            }
        }

        return (w, h, ox, oy);
    }

    /// <summary>A glyph of its own (the buffers are the caller's), or null as <see cref="Rasterise"/> says.</summary>
    public static GlyphBitmap? Made(FontLibrary fonts, int codepoint, int pixels, FontStyle style, ref byte[] coverage, ref byte[] framed)
    {
        if (Rasterise(fonts, codepoint, pixels, style, ref coverage, ref framed) is not var (w, h, ox, oy))
        {
            return null;
        }

        return new GlyphBitmap(framed[..((w + 2) * (h + 2) * 2)], w, h, ox, oy);
    }
}
