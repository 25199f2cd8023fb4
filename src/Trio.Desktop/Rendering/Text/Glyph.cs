namespace Trio.Desktop.Rendering.Text;

/// <summary>A rasterised glyph in the atlas: its place there and its top-left offset from the pen on the baseline (pixels, y down).</summary>
internal readonly record struct Glyph(int X, int Y, int Width, int Height, int OffsetX, int OffsetY);
