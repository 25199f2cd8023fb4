using SkiaSharp;

namespace Trio.ContentGen.Sprites;

/// <summary>A picture to generate; a nine-patch one carries its border (left, bottom, right, top) in pixels.</summary>
public sealed record SpriteDef(string Name, int Width, int Height, Action<SKCanvas> Draw, int[]? Border = null);
