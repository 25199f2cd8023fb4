using Trio.Platform.UI;

namespace Trio.Desktop.Rendering.Text;

/// <summary>Glyphs rasterised ahead of the atlas, on another thread, for the atlas to write in at once.</summary>
internal sealed class PreparedGlyphs
{
    private readonly Dictionary<(int Codepoint, int Pixels, FontStyle Style), GlyphBitmap?> glyphs = new();
    private byte[] coverage = new byte[128 * 128];
    private byte[] framed = new byte[128 * 128 * 2];

    public IReadOnlyDictionary<(int Codepoint, int Pixels, FontStyle Style), GlyphBitmap?> All => glyphs;

    /// <summary>Rasterises the glyph unless it is here already (a character no font draws is kept as null).</summary>
    public void Add(FontLibrary fonts, int codepoint, int pixels, FontStyle style)
    {
        var key = (codepoint, pixels, style);
        if (!glyphs.ContainsKey(key))
        {
            glyphs[key] = GlyphBitmap.Made(fonts, codepoint, pixels, style, ref coverage, ref framed);
        }
    }
}
