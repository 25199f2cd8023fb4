namespace Trio.Game.Screens;

// Filled in by the game HUD work.
public sealed class GameCanvasBehavior : Component
{
    public static bool RaycasterEnabled { get; set; } = true;
}
