namespace Trio.Game.Screens;

// Filled in by the main menu work.
public sealed class MainMenuBehavior : Component
{
    /// <summary>A screen wider than the menu's reference resolution (1080 x 1920) by more than 0.1 in aspect.</summary>
    public static bool IsTablet() => Screen.IsTablet;
}
