using System.Numerics;
using Trio.Platform.Objects;

namespace Trio.Platform.UI;

/// <summary>
/// Breaks a text into lines: at line breaks, and when wrapping at the last space that fits,
/// or between any two CJK characters (which need no spaces); a word too long for the width is
/// broken where it overflows. The backend draws exactly these lines.
/// </summary>
public static class TextLayout
{
    public static List<TextLine> Lines(string text, float fontSize, FontStyle style, float maxWidth, bool wrap, ITextMeasurer measurer)
    {
        var lines = new List<TextLine>();
        Lines(text, fontSize, style, maxWidth, wrap, measurer, lines);
        return lines;
    }

    /// <summary>The lines into a list the caller keeps, so a text that changes often lays out without garbage.</summary>
    public static void Lines(string text, float fontSize, FontStyle style, float maxWidth, bool wrap, ITextMeasurer measurer, List<TextLine> lines)
    {
        lines.Clear();
        var start = 0;
        while (start <= text.Length)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0)
            {
                end = text.Length;
            }

            BreakParagraph(text, start, end, fontSize, style, wrap ? maxWidth : float.PositiveInfinity, measurer, lines);
            start = end + 1;
        }
    }

    /// <summary>Width of a slice in canvas units.</summary>
    public static float Measure(string text, int start, int length, float fontSize, FontStyle style, ITextMeasurer measurer)
    {
        var w = 0f;
        for (var i = start; i < start + length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
        {
            w += measurer.Advance(char.ConvertToUtf32(text, i), fontSize, style);
        }

        return w;
    }

    public static bool IsWide(int cp) =>
        cp is >= 0x1100 and <= 0x115F
        or >= 0x2E80 and <= 0xA4CF
        or >= 0xAC00 and <= 0xD7A3
        or >= 0xF900 and <= 0xFAFF
        or >= 0xFE30 and <= 0xFE4F
        or >= 0xFF00 and <= 0xFF60
        or >= 0xFFE0 and <= 0xFFE6
        or >= 0x20000 and <= 0x3FFFD;

    // Chinese line-breaking rules: closing punctuation never starts a line, opening punctuation never ends one.
    private static bool NoBreakBefore(int cp) => "，。、：；！？）」』】》〉…—％,.!?:;)".Contains((char)cp);

    private static bool NoBreakAfter(char c) => "（「『【《〈(".Contains(c);

    private static void BreakParagraph(string text, int start, int end, float fontSize, FontStyle style, float maxWidth, ITextMeasurer measurer, List<TextLine> lines)
    {
        var lineStart = start;
        var width = 0f;
        var lastBreak = -1;
        var widthAtBreak = 0f;
        var i = start;
        while (i < end)
        {
            var step = char.IsSurrogatePair(text, i) ? 2 : 1;
            var cp = char.ConvertToUtf32(text, i);
            var advance = measurer.Advance(cp, fontSize, style);
            if (cp == ' ')
            {
                lastBreak = i;
                widthAtBreak = width;
            }
            else if (IsWide(cp) && i > lineStart && !NoBreakBefore(cp) && !NoBreakAfter(text[i - 1]))
            {
                lastBreak = i - 1;
                widthAtBreak = width;
            }

            if (width + advance > maxWidth + 0.01f && i > lineStart && cp != ' ')
            {
                if (lastBreak >= lineStart)
                {
                    var breakIsSpace = text[lastBreak] == ' ';
                    var lineEnd = breakIsSpace ? lastBreak : lastBreak + 1;
                    lines.Add(new TextLine(lineStart, lineEnd - lineStart, widthAtBreak));
                    lineStart = lastBreak + 1;
                }
                else
                {
                    lines.Add(new TextLine(lineStart, i - lineStart, width));
                    lineStart = i;
                }

                lastBreak = -1;
                width = Measure(text, lineStart, i - lineStart, fontSize, style, measurer);
                continue;
            }

            width += advance;
            i += step;
        }

        lines.Add(new TextLine(lineStart, end - lineStart, TrimmedWidth(text, lineStart, end, width, fontSize, style, measurer)));
    }

    private static float TrimmedWidth(string text, int start, int end, float width, float fontSize, FontStyle style, ITextMeasurer measurer)
    {
        for (var j = end - 1; j >= start && text[j] == ' '; j--)
        {
            width -= measurer.Advance(' ', fontSize, style);
        }

        return width;
    }
}
