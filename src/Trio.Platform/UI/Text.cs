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

    // The unwrapped lines are only measured, so every text lays them out in one shared list.
    private static readonly List<TextLine> WidthScratch = new();

    // Two layouts are kept: a best-fit text is drawn at one size and asked for its preferred
    // height at another every frame, and one kept layout would be redone twice a frame.
    private LineCache? recentLines;
    private LineCache? olderLines;
    private (string, Vector2, int, int, FontStyle, float, HorizontalWrapMode, ITextMeasurer)? bestFitKey;
    private int bestFitSize;
    private (string, int, FontStyle, ITextMeasurer)? preferredWidthKey;
    private float preferredWidthValue;

    /// <summary>An outline drawn around each glyph (alpha 0: none), for labels on busy pictures.</summary>
    public Color outlineColor = Color.clear;
    public float outlineWidth = 2f;

    /// <summary>The width of the longest line when nothing wraps.</summary>
    public float preferredWidth
    {
        get
        {
            var key = (text ?? "", fontSize, fontStyle, TextMeasurer.Current);
            if (preferredWidthKey != key)
            {
                TextLayout.Lines(key.Item1, fontSize, fontStyle, 0f, false, key.Item4, WidthScratch);
                preferredWidthKey = key;
                preferredWidthValue = Widest(WidthScratch);
                WidthScratch.Clear();
            }

            return preferredWidthValue;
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

            // The largest size whose lines fit; one that keeps every word whole (a number, a name) first.
            var fallback = 0;
            for (var size = resizeTextMaxSize; size > resizeTextMinSize; size--)
            {
                var lines = LinesAt(size);
                if (lines.Count * LineAdvance(size) <= r.height + 0.5f && AllFit(lines, r.width + 0.5f))
                {
                    if (!BreaksAWord(text ?? "", lines))
                    {
                        bestFitSize = size;
                        return bestFitSize;
                    }

                    fallback = fallback == 0 ? size : fallback;
                }
            }

            bestFitSize = fallback == 0 ? resizeTextMinSize : fallback;
            return bestFitSize;
        }
    }

    public float LineAdvance(float size) => TextMeasurer.Current.LineHeight(size) * lineSpacing;

    /// <summary>The lines as drawn at the given size, wrapped to this rectangle's width (the last answer is kept, since texts rarely change).</summary>
    public IReadOnlyList<TextLine> LinesAt(int size)
    {
        var key = (text ?? "", size, fontStyle, rectTransform?.rect.width ?? float.PositiveInfinity, horizontalOverflow, TextMeasurer.Current);
        if (recentLines is not null && recentLines.Key == key)
        {
            return recentLines.Lines;
        }

        if (olderLines is not null && olderLines.Key == key)
        {
            (recentLines, olderLines) = (olderLines, recentLines);
            return recentLines.Lines;
        }

        // The older layout's list is reused for the new one.
        var slot = olderLines ?? new LineCache();
        slot.Key = key;
        TextLayout.Lines(key.Item1, size, fontStyle, key.Item4, horizontalOverflow == HorizontalWrapMode.Wrap, TextMeasurer.Current, slot.Lines);
        olderLines = recentLines;
        recentLines = slot;
        return slot.Lines;
    }

    /// <summary>Fills the list with where each line's left end sits on its baseline, in local space, at the drawn size.</summary>
    public void Place(int size, List<(TextLine Line, Vector2 Origin)> result)
    {
        result.Clear();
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
    }

    private static float Widest(List<TextLine> lines)
    {
        var widest = 0f;
        for (var i = 0; i < lines.Count; i++)
        {
            var w = lines[i].Width;
            if (i == 0 || float.IsNaN(widest) || w > widest)
            {
                widest = w;
            }
        }

        return widest;
    }

    /// <summary>Whether a line ends inside a word: the next line starts right after it (no blank or line break dropped) between two narrow characters.</summary>
    private static bool BreaksAWord(string text, IReadOnlyList<TextLine> lines)
    {
        for (var i = 1; i < lines.Count; i++)
        {
            var at = lines[i].Start;
            if (lines[i - 1].Start + lines[i - 1].Length == at && at > 0 && at < text.Length && !TextLayout.IsWide(text[at - 1]) && !TextLayout.IsWide(text[at]))
            {
                return true;
            }
        }

        return false;
    }

    private static bool AllFit(IReadOnlyList<TextLine> lines, float width)
    {
        for (var i = 0; i < lines.Count; i++)
        {
            if (!(lines[i].Width <= width))
            {
                return false;
            }
        }

        return true;
    }

    private sealed class LineCache
    {
        public (string, int, FontStyle, float, HorizontalWrapMode, ITextMeasurer)? Key;
        public readonly List<TextLine> Lines = new();
    }
}
