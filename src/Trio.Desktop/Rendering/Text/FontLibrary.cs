using System.Diagnostics;
using Trio.Platform.UI;

namespace Trio.Desktop.Rendering.Text;

/// <summary>
/// The fonts texts are drawn with, found through fontconfig: DejaVu Sans (regular and bold)
/// for Latin, and a CJK font for Chinese. Each character comes from the first font that has
/// it (bold, then regular, then CJK), because the common CJK fallback fonts lack Latin digits
/// and fontconfig's CJK answer may be a collection Raylib cannot read.
/// </summary>
internal sealed class FontLibrary
{
    private const int ProbeCodepoint = 0x5F00; // 开

    private static readonly string[] CjkPatterns = { ":lang=zh-cn", ":lang=zh-tw", ":lang=ja", "Noto Sans CJK SC", "Droid Sans Fallback" };

    private static Task<(FontLibrary Fonts, List<string> Warnings)>? ahead;

    private readonly FontFace?[] normalChain;
    private readonly FontFace?[] boldChain;
    // Sized up front, so the first use of a character mid-game grows nothing.
    private readonly Dictionary<(int, FontStyle), FontFace?> choice = new(512);

    public FontLibrary(FontFace? regular, FontFace? bold, FontFace? cjk)
    {
        Regular = regular;
        Bold = bold;
        Cjk = cjk;
        normalChain = new[] { regular, cjk };
        boldChain = new[] { bold ?? regular, regular, cjk };
    }

    public FontFace? Regular { get; }

    public FontFace? Bold { get; }

    public FontFace? Cjk { get; }

    /// <summary>
    /// Starts finding and reading the fonts on a worker thread (it asks fontconfig's fc-match
    /// several times and reads font files of megabytes), so it happens while the window opens.
    /// </summary>
    public static void DiscoverAhead()
    {
        ahead ??= Task.Run(() =>
        {
            var warnings = new List<string>();
            return (Discover(warnings.Add), warnings);
        });
    }

    /// <summary>The fonts found ahead (waiting for them if need be), or found now; the warnings go to <paramref name="warn"/> on the calling thread.</summary>
    public static FontLibrary Discovered(Action<string> warn)
    {
        if (Interlocked.Exchange(ref ahead, null) is not { } started)
        {
            return Discover(warn);
        }

        var (fonts, warnings) = started.GetAwaiter().GetResult();
        warnings.ForEach(warn);
        return fonts;
    }

    /// <summary>Finds the system fonts; logs one clear line for each that is missing.</summary>
    public static FontLibrary Discover(Action<string> warn)
    {
        var regular = Find("DejaVu Sans", cp: 'A');
        var bold = Find("DejaVu Sans:bold", cp: 'A');
        if (regular is null)
        {
            warn("[Text]: no Latin font found (install fonts-dejavu-core); texts are not drawn");
        }

        FontFace? cjk = null;
        foreach (var pattern in CjkPatterns)
        {
            cjk = Find(pattern, ProbeCodepoint);
            if (cjk is not null)
            {
                break;
            }
        }

        if (cjk is null)
        {
            warn("[Text]: no Chinese font found through fontconfig (install fonts-noto-cjk or fonts-droid-fallback); Chinese characters are not drawn");
        }

        return new FontLibrary(regular, bold, cjk);
    }

    /// <summary>The font a character is drawn with, or null when no font has it.</summary>
    public FontFace? FaceFor(int codepoint, FontStyle style)
    {
        if (choice.TryGetValue((codepoint, style), out var face))
        {
            return face;
        }

        face = null;
        foreach (var f in style == FontStyle.Bold ? boldChain : normalChain)
        {
            if (f is not null && f.HasGlyph(codepoint))
            {
                face = f;
                break;
            }
        }

        choice[(codepoint, style)] = face;
        return face;
    }

    private static FontFace? Find(string pattern, int cp)
    {
        var path = FcMatch(pattern);
        if (path is null || !File.Exists(path))
        {
            return null;
        }

        var face = FontFace.Load(path);
        return face is not null && face.HasGlyph(cp) ? face : null;
    }

    private static string? FcMatch(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(5000);
            return output.Length > 0 ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
