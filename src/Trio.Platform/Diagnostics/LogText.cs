namespace Trio.Platform.Diagnostics;

/// <summary>Outside text put into a log line is clipped, so a huge message cannot flood the log.</summary>
public static class LogText
{
    public const int Limit = 200;

    /// <summary>At most the first <see cref="Limit"/> characters, with "..." when cut.</summary>
    public static string Clip(string? text)
    {
        if (text is null || text.Length <= Limit)
        {
            return text ?? "";
        }

        // Never end on the first half of a pair.
        var n = char.IsHighSurrogate(text[Limit - 1]) ? Limit - 1 : Limit;
        return text[..n] + "...";
    }
}
