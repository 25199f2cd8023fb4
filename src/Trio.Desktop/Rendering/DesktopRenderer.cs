using Raylib_cs;
using Trio.Platform.Loop;

namespace Trio.Desktop.Rendering;

/// <summary>Clears the window and draws the passes in order: the 3D board first, the interface over it.</summary>
public sealed class DesktopRenderer : IRenderer, IDisposable
{
    private readonly List<IDrawPass> passes = new();

    public Raylib_cs.Color ClearColor { get; set; } = new(142, 202, 240, 255);

    public void Add(IDrawPass pass) => passes.Add(pass);

    public void Render(Engine engine)
    {
        Raylib.ClearBackground(ClearColor);
        foreach (var pass in passes)
        {
            pass.Draw(engine);
        }
    }

    public void Dispose()
    {
        foreach (var pass in passes)
        {
            pass.Dispose();
        }

        passes.Clear();
    }
}
