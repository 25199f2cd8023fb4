using System.Numerics;
using Trio.Platform.Objects;

namespace Trio.Platform.UI;

/// <summary>
/// Font metrics in canvas units, from the same font data the backend draws with, so that a
/// text's preferred size and its drawn lines agree.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>How far the pen moves after the character at <paramref name="fontSize"/>.</summary>
    float Advance(int codepoint, float fontSize, FontStyle style);

    /// <summary>The distance between two baselines at line spacing 1.</summary>
    float LineHeight(float fontSize);

    /// <summary>The distance from a line's top to its baseline.</summary>
    float Ascent(float fontSize);
}
