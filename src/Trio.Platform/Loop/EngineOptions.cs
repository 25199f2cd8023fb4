using Trio.Platform.Devices;

namespace Trio.Platform.Loop;

/// <summary>What an engine is started with; every field has a safe default.</summary>
public sealed class EngineOptions
{
    /// <summary>The content folder (the one holding Scenes/, UI/, Levels/ ...).</summary>
    public string ContentRoot { get; set; } = FindContentRoot(AppContext.BaseDirectory);

    /// <summary>The player's data folder (preferences, log). Null keeps preferences in memory only.</summary>
    public string? DataDir { get; set; }

    public ulong Seed { get; set; } = 1;

    public string? Language { get; set; }

    public IClock Clock { get; set; } = new SystemClock();

    /// <summary>The rename step of the preference store's atomic writes; null for the file system's own (tests make it fail).</summary>
    public Action<string, string>? ReplaceFile { get; set; }

    public int ScreenWidth { get; set; } = 540;

    public int ScreenHeight { get; set; } = 960;

    public bool LogToConsole { get; set; } = true;

    /// <summary>Reads environment variables (language detection); injectable for tests.</summary>
    public Func<string, string?> Environment { get; set; } = System.Environment.GetEnvironmentVariable;

    /// <summary>Looks for content/ next to the program, then in the folders above it (a source checkout).</summary>
    public static string FindContentRoot(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "Scenes", "build.json")))
            {
                return candidate;
            }
        }

        return Path.Combine(start, "content");
    }
}
