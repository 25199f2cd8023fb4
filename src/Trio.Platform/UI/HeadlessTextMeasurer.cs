using System.Numerics;
using Trio.Platform.Objects;

namespace Trio.Platform.UI;

/// <summary>
/// Metrics without any font: Latin characters half the font size wide (bold a little wider),
/// CJK and other wide characters the full size. Deterministic, so headless layouts repeat exactly.
/// </summary>
public sealed class HeadlessTextMeasurer : ITextMeasurer
{
    public float Advance(int codepoint, float fontSize, FontStyle style)
    {
        if (codepoint == '\n')
        {
            return 0f;
        }

        var width = TextLayout.IsWide(codepoint) ? 1f : codepoint == ' ' ? 0.3f : 0.5f;
        return fontSize * width * (style == FontStyle.Bold && !TextLayout.IsWide(codepoint) ? 1.1f : 1f);
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;

    public float Ascent(float fontSize) => fontSize * 0.95f;
}
