using Trio.Platform.UI;

namespace Trio.Desktop.Rendering.Text;

/// <summary>Text metrics from the fonts the desktop draws with, so layout and drawing agree.</summary>
internal sealed class FontTextMeasurer : ITextMeasurer
{
    private readonly FontLibrary fonts;
    private readonly HeadlessTextMeasurer fallback = new();

    public FontTextMeasurer(FontLibrary fonts) => this.fonts = fonts;

    public FontLibrary Fonts => fonts;

    public float Advance(int codepoint, float fontSize, FontStyle style)
    {
        if (codepoint == '\n')
        {
            return 0f;
        }

        var face = fonts.FaceFor(codepoint, style);
        return face is null ? fallback.Advance(codepoint, fontSize, style) : face.Advance(codepoint, fontSize);
    }

    public float LineHeight(float fontSize) => fonts.Regular?.LineHeight(fontSize) ?? fallback.LineHeight(fontSize);

    public float Ascent(float fontSize) => fonts.Regular?.Ascent(fontSize) ?? fallback.Ascent(fontSize);
}
