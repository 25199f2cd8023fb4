using System.Diagnostics;
using SkiaSharp;

namespace Trio.ContentGen;

/// <summary>
/// Finds the bold sans font through fontconfig once and loads it from its file, so drawn text
/// never depends on what Skia's own font lookup would pick on a given machine.
/// </summary>
public static class FontLocator
{
    public const string Pattern = "DejaVu Sans:bold";

    public static SKTypeface LoadBold()
    {
        string file = Query(Pattern);
        var typeface = SKTypeface.FromFile(file);
        return typeface ?? throw new InvalidOperationException($"Could not load the font file '{file}' that fontconfig gave for '{Pattern}'.");
    }

    private static string Query(string pattern)
    {
        var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add(pattern);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("fc-match could not be started.");
        string file = process.StandardOutput.ReadToEnd().Trim();
        process.WaitForExit();
        if (process.ExitCode != 0 || file.Length == 0 || !File.Exists(file))
        {
            throw new InvalidOperationException($"fc-match found no font file for '{pattern}' (install fonts-dejavu-core).");
        }

        return file;
    }
}
