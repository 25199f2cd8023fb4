namespace Trio.Platform.Loop;

/// <summary>Draws the world at the end of a frame (the desktop window; nothing when headless).</summary>
public interface IRenderer
{
    void Render(Engine engine);
}
