namespace Trio.Game;

/// <summary>
/// What the player asked for on the command line that the game itself acts on (the program
/// fills it in before the first scene loads; tests set it directly).
/// </summary>
public sealed class LaunchOptions
{
    public static LaunchOptions Current { get; set; } = new();

    /// <summary>Start on this scene (after the first scene of the build list has set up the long-lived services).</summary>
    public string? Scene { get; init; }

    /// <summary>With the panel gallery scene: show only the panel of this class name.</summary>
    public string? Panel { get; init; }

    /// <summary>Start the game scene on this level (counted from 1); null for the normal start.</summary>
    public int? Level { get; init; }

    /// <summary>Start on the template screens' main menu.</summary>
    public bool Classic { get; init; }

    /// <summary>A bot plays.</summary>
    public bool Autoplay { get; init; }

    /// <summary>With <see cref="Autoplay"/>: a long run that also pauses, presses help items, looks into panels and leaves levels at random, and checks the board's rules.</summary>
    public bool Soak { get; init; }

    /// <summary>With <see cref="Autoplay"/>: how many levels in a row.</summary>
    public int Levels { get; init; } = 1;

    /// <summary>The desktop host's channel: a name from content/Host or a JSON file.</summary>
    public string? Channel { get; init; }

    /// <summary>An outside host process (tcp://127.0.0.1:PORT) instead of the built-in one.</summary>
    public string? Host { get; init; }
}
