using System.Globalization;
using Raylib_cs;
using Trio.Platform.Loop;

namespace Trio.Desktop.Rendering;

/// <summary>A small frame-rate readout in the corner, shown with --stats.</summary>
public sealed class StatsOverlayPass : IDrawPass
{
    private int shownFps = -1;
    private string text = "";

    public void Draw(Engine engine)
    {
        var fps = Raylib.GetFPS();
        if (fps != shownFps)
        {
            shownFps = fps;
            text = string.Create(CultureInfo.InvariantCulture, $"{fps} fps");
        }

        Raylib.DrawText(text, 8, 8, 20, new Raylib_cs.Color(20, 40, 70, 200));
    }

    public void Dispose()
    {
    }
}
