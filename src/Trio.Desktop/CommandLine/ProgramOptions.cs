namespace Trio.Desktop.CommandLine;

/// <summary>The program's command-line options, parsed and checked.</summary>
public sealed class ProgramOptions
{
    public ulong Seed { get; set; } = 1;

    public bool SeedGiven { get; set; }

    public string? Lang { get; set; }

    public string? DataDir { get; set; }

    public string? Channel { get; set; }

    public string? Host { get; set; }

    public bool Classic { get; set; }

    public int WindowWidth { get; set; } = 540;

    public int WindowHeight { get; set; } = 960;

    /// <summary>Whether --window was given (the window then opens at that size, not where it was left).</summary>
    public bool WindowGiven { get; set; }

    public string? Scene { get; set; }

    /// <summary>With the panel gallery: the one panel to show.</summary>
    public string? Panel { get; set; }

    public int? Level { get; set; }

    public bool Headless { get; set; }

    public int? Frames { get; set; }

    public string? Screenshot { get; set; }

    public bool Stats { get; set; }

    /// <summary>Count the board items no pixel shows on the last frame (a measurement for the renderer).</summary>
    public bool HiddenItems { get; set; }

    /// <summary>Frames left out of the --stats figures (start-up, first use of every code path, a level's load).</summary>
    public int WarmupFrames { get; set; } = 30;

    /// <summary>With --stats: the figures start at the first frame showing a board's items.</summary>
    public bool StatsFromBoard { get; set; }

    public bool Autoplay { get; set; }

    public bool Soak { get; set; }

    public bool LevelsGiven { get; set; }

    public int Levels { get; set; } = 1;

    public bool Help { get; set; }
}
