namespace Trio.Desktop.CommandLine;

/// <summary>
/// The options that name places on disk, checked before the game starts: a data folder that is a
/// file, a device or unreachable, or a screenshot path that runs through a file, is refused with the
/// reason instead of failing mid-run.
/// </summary>
public static class PathChecks
{
    /// <summary>Why the paths of the options cannot be used, or null when they can. Creates the data folder.</summary>
    public static string? Problem(ProgramOptions options)
    {
        if (options.DataDir is { } data && DataDirProblem(data) is { } d)
        {
            return d;
        }

        if (options.Screenshot is { } shot && ScreenshotProblem(shot) is { } s)
        {
            return s;
        }

        return null;
    }

    private static string? DataDirProblem(string dir)
    {
        if (string.IsNullOrWhiteSpace(dir))
        {
            return "--data-dir takes a folder, not an empty name";
        }

        if (File.Exists(dir) || (Path.Exists(dir) && !Directory.Exists(dir)))
        {
            return $"--data-dir takes a folder, and \"{dir}\" is a file";
        }

        if (FileOnTheWay(dir) is { } file)
        {
            return $"--data-dir \"{dir}\" goes through the file \"{file}\"";
        }

        try
        {
            Directory.CreateDirectory(dir);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"--data-dir \"{dir}\" cannot be made a folder ({e.Message})";
        }
    }

    private static string? ScreenshotProblem(string shot)
    {
        if (Directory.Exists(shot))
        {
            return $"--screenshot \"{shot}\" is a folder, not a file name";
        }

        return FileOnTheWay(shot) is { } file ? $"--screenshot \"{shot}\" goes through the file \"{file}\"" : null;
    }

    /// <summary>The first ancestor of the path that exists and is not a folder, or null.</summary>
    private static string? FileOnTheWay(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return null;
        }

        for (var dir = Path.GetDirectoryName(full); !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
        {
            if (Directory.Exists(dir))
            {
                return null;
            }

            if (Path.Exists(dir))
            {
                return dir;
            }
        }

        return null;
    }
}
