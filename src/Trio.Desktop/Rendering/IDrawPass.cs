using Trio.Platform.Loop;

namespace Trio.Desktop.Rendering;

/// <summary>One layer of the picture (the 3D board, the UI canvases, overlays), drawn in order each frame.</summary>
public interface IDrawPass : IDisposable
{
    /// <summary>
    /// Gathers what this frame would draw and adds it to <paramref name="print"/>; everything that can
    /// change the pass's pixels must go in, or a change would wait for an unrelated one to be shown.
    /// </summary>
    void Prepare(Engine engine, ref FrameFingerprint print);

    void Draw(Engine engine);
}
