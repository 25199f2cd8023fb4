using Raylib_cs;
using Trio.Platform.Loop;

namespace Trio.Desktop.Rendering;

/// <summary>Clears the window and draws the passes in order: the 3D board first, the interface over it.</summary>
public sealed class DesktopRenderer : IRenderer, IDisposable
{
    private readonly List<IDrawPass> passes = new();

    public Raylib_cs.Color ClearColor { get; set; } = new(142, 202, 240, 255);

    public void Add(IDrawPass pass) => passes.Add(pass);

    private ulong lastDrawn;
    private bool drewOnce;

    /// <summary>When set, a frame that would draw exactly the picture already on screen is not drawn at all.</summary>
    public bool SkipUnchangedFrames { get; set; }

    /// <summary>Draws the next frame whatever it shows (a screenshot is taken of it).</summary>
    public bool ForceNextFrame { get; set; }

    /// <summary>Whether the last <see cref="Render"/> drew (and opened the frame with BeginDrawing, so the caller must end it).</summary>
    public bool Drew { get; private set; }

    public void Render(Engine engine)
    {
        var print = default(FrameFingerprint);
        print.Add(engine.Device.ScreenWidth);
        print.Add(engine.Device.ScreenHeight);
        foreach (var pass in passes)
        {
            pass.Prepare(engine, ref print);
        }

        if (SkipUnchangedFrames && !ForceNextFrame && drewOnce && print.Value == lastDrawn)
        {
            Drew = false;
            return;
        }

        lastDrawn = print.Value;
        drewOnce = true;
        ForceNextFrame = false;
        Drew = true;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(ClearColor);
        foreach (var pass in passes)
        {
            pass.Draw(engine);
        }
    }

    /// <summary>Forgets whether the previous frame drew; the window loop calls it before each step.</summary>
    public void BeginStep() => Drew = false;

    public void Dispose()
    {
        foreach (var pass in passes)
        {
            pass.Dispose();
        }

        passes.Clear();
    }
}
