using Trio.Platform.UI;

namespace Trio.Desktop.Rendering.Text;

/// <summary>
/// Text metrics from the fonts the desktop draws with, so layout and drawing agree. The fonts may
/// still be being found when the measurer is made: the first measurement (or <see cref="Fonts"/>)
/// waits for them, so a start that loads its first scene meanwhile does not.
/// </summary>
internal sealed class FontTextMeasurer : ITextMeasurer
{
    private readonly Lazy<FontLibrary> library;
    private readonly HeadlessTextMeasurer fallback = new();

    public FontTextMeasurer(FontLibrary fonts) => library = new Lazy<FontLibrary>(fonts);

    public FontTextMeasurer(Func<FontLibrary> find) => library = new Lazy<FontLibrary>(find, LazyThreadSafetyMode.ExecutionAndPublication);

    public FontLibrary Fonts => library.Value;

    public float Advance(int codepoint, float fontSize, FontStyle style)
    {
        if (codepoint == '\n')
        {
            return 0f;
        }

        var face = Fonts.FaceFor(codepoint, style);
        return face is null ? fallback.Advance(codepoint, fontSize, style) : face.Advance(codepoint, fontSize);
    }

    public float LineHeight(float fontSize) => Fonts.Regular?.LineHeight(fontSize) ?? fallback.LineHeight(fontSize);

    public float Ascent(float fontSize) => Fonts.Regular?.Ascent(fontSize) ?? fallback.Ascent(fontSize);
}
