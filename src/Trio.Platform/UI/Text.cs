using System.Numerics;
using Trio.Platform.Mathematics;
using Trio.Platform.Objects;

namespace Trio.Platform.UI;

/// <summary>
/// A label: the text (line breaks as "\n"), its size in canvas units, colour, alignment and
/// wrapping. With <see cref="resizeTextForBestFit"/> the size shrinks (down to the minimum)
/// until the lines fit the rectangle. Sizes are measured by <see cref="TextMeasurer.Current"/>.
/// </summary>
public sealed class Text : Graphic
{
    public string text = "";
    public int fontSize = 40;
    public FontStyle fontStyle = FontStyle.Normal;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    public VerticalWrapMode verticalOverflow = VerticalWrapMode.Overflow;
    public float lineSpacing = 1f;
    public bool resizeTextForBestFit;
    public int resizeTextMinSize = 10;
    public int resizeTextMaxSize = 40;

    private (string, int, FontStyle, float, HorizontalWrapMode, ITextMeasurer)? linesKey;
    private List<TextLine>? lines;
    private (string, Vector2, int, int, FontStyle, float, HorizontalWrapMode, ITextMeasurer)? bestFitKey;
    private int bestFitSize;

    /// <summary>An outline drawn around each glyph (alpha 0: none), for labels on busy pictures.</summary>
    public Color outlineColor = Color.clear;
    public float outlineWidth = 2f;

    /// <summary>The width of the longest line when nothing wraps.</summary>
    public float preferredWidth
    {
        get
        {
            var lines = TextLayout.Lines(text ?? "", fontSize, fontStyle, 0f, false, TextMeasurer.Current);
            return lines.Count == 0 ? 0f : lines.Max(l => l.Width);
        }
    }

    /// <summary>The height of all lines, wrapped at the current width.</summary>
    public float preferredHeight => LinesAt(fontSize).Count * LineAdvance(fontSize);

    public override Vector2 preferredSize => new(preferredWidth, preferredHeight);

    /// <summary>The size the text is drawn at (after best fit).</summary>
    public int drawnFontSize
    {
        get
        {
            if (!resizeTextForBestFit || rectTransform is null)
            {
                return fontSize;
            }

            var r = rectTransform.rect;
            var key = (text, r.size, resizeTextMinSize, resizeTextMaxSize, fontStyle, lineSpacing, horizontalOverflow, TextMeasurer.Current);
            if (bestFitKey == key)
            {
                return bestFitSize;
            }

            bestFitKey = key;
            bestFitSize = resizeTextMinSize;
            for (var size = resizeTextMaxSize; size > resizeTextMinSize; size--)
            {
                var lines = LinesAt(size);
                if (lines.Count * LineAdvance(size) <= r.height + 0.5f && lines.All(l => l.Width <= r.width + 0.5f))
                {
                    bestFitSize = size;
                    break;
                }
            }

            return bestFitSize;
        }
    }

    public float LineAdvance(float size) => TextMeasurer.Current.LineHeight(size) * lineSpacing;

    /// <summary>The lines as drawn at the given size, wrapped to this rectangle's width (the last answer is kept, since texts rarely change).</summary>
    public IReadOnlyList<TextLine> LinesAt(int size)
    {
        var key = (text ?? "", size, fontStyle, rectTransform?.rect.width ?? float.PositiveInfinity, horizontalOverflow, TextMeasurer.Current);
        if (linesKey != key || lines is null)
        {
            linesKey = key;
            lines = TextLayout.Lines(key.Item1, size, fontStyle, key.Item4, horizontalOverflow == HorizontalWrapMode.Wrap, TextMeasurer.Current);
        }

        return lines;
    }

    /// <summary>Where each line's left end sits on its baseline, in local space, at the drawn size.</summary>
    public List<(TextLine Line, Vector2 Origin)> Place(int size)
    {
        var result = new List<(TextLine, Vector2)>();
        var r = rectTransform?.rect ?? default;
        var lines = LinesAt(size);
        var advance = LineAdvance(size);
        var ascent = TextMeasurer.Current.Ascent(size);
        var block = lines.Count * advance - (advance - TextMeasurer.Current.LineHeight(size));
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var top = row switch
        {
            0 => r.yMax,
            1 => r.center.Y + block * 0.5f,
            _ => r.yMin + block,
        };
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var x = column switch
            {
                0 => r.xMin,
                1 => r.center.X - line.Width * 0.5f,
                _ => r.xMax - line.Width,
            };
            var baseline = top - i * advance - ascent;
            if (verticalOverflow == VerticalWrapMode.Truncate && baseline - (TextMeasurer.Current.LineHeight(size) - ascent) < r.yMin - 0.5f)
            {
                break;
            }

            result.Add((line, new Vector2(x, baseline)));
        }

        return result;
    }
}
