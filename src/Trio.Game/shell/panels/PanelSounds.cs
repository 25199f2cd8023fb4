namespace Trio.Game.Shell.Panels;

/// <summary>The sounds the panels play, by resource path.</summary>
public static class PanelSounds
{
    public const string Button = "Sounds/Button";
    public const string Win = "Sounds/Win";
    public const string Lost = "Sounds/Lost";

    /// <summary>How long the result sounds are kept before they are removed.</summary>
    public const float ResultSoundTime = 3f;
}
