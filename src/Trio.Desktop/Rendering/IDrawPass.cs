using Trio.Platform.Loop;

namespace Trio.Desktop.Rendering;

/// <summary>One layer of the picture (the 3D board, the UI canvases, overlays), drawn in order each frame.</summary>
public interface IDrawPass : IDisposable
{
    void Draw(Engine engine);
}
