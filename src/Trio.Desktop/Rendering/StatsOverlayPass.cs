using System.Globalization;
using Raylib_cs;
using Trio.Platform.Loop;

namespace Trio.Desktop.Rendering;

/// <summary>A small frame-rate readout in the corner, shown with --stats.</summary>
public sealed class StatsOverlayPass : IDrawPass
{
    // Made up front so the readout allocates nothing while frames are being measured.
    private readonly string[] texts = Enumerable.Range(0, 1000).Select(n => string.Create(CultureInfo.InvariantCulture, $"{n} fps")).ToArray();

    public void Prepare(Engine engine, ref FrameFingerprint print) => print.Add(Raylib.GetFPS());

    public void Draw(Engine engine)
    {
        var fps = Math.Clamp(Raylib.GetFPS(), 0, 999);
        Raylib.DrawText(texts[fps], 8, 8, 20, new Raylib_cs.Color(20, 40, 70, 200));
    }

    public void Dispose()
    {
    }
}
