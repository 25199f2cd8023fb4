using System.Diagnostics;
using System.Globalization;

namespace Trio.Desktop.App;

/// <summary>
/// The autoplay bot's own data folder in the temporary folder. Its name carries the process id, so
/// a later run can tell the folders of killed runs from those of runs still going and remove them.
/// </summary>
public static class BotDataFolder
{
    public const string Prefix = "trio-autoplay-";

    /// <summary>A fresh folder name for this process (the folder is made by the engine).</summary>
    public static string NewPath() =>
        Path.Combine(Path.GetTempPath(), Prefix + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N"));

    /// <summary>Removes the folders left by bot runs whose process is gone.</summary>
    public static void RemoveStale()
    {
        IEnumerable<string> folders;
        try
        {
            folders = Directory.EnumerateDirectories(Path.GetTempPath(), Prefix + "*").ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }

        foreach (var folder in folders)
        {
            var rest = Path.GetFileName(folder)[Prefix.Length..];
            var dash = rest.IndexOf('-');
            var hasPid = int.TryParse(dash > 0 ? rest[..dash] : "", NumberStyles.None, CultureInfo.InvariantCulture, out var pid);

            // Folders named before the id was part of the name cannot be told apart: they are left alone.
            if (hasPid && pid != Environment.ProcessId && !IsRunning(pid))
            {
                Delete(folder);
            }
        }
    }

    public static void Delete(string? dir)
    {
        try
        {
            if (dir is not null && Directory.Exists(dir))
            {
                Directory.Delete(dir, true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Trio: could not remove the bot's data folder {dir}: {e.Message}");
        }
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using var p = Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }
}
