using SkiaSharp;

namespace Trio.ContentGen.Sprites;

/// <summary>
/// One coloured piece of an icon: a filled path, or a path stroked at a width (arrows, arcs).
/// Every piece of an icon shares one outline, so the parts read as one shape.
/// </summary>
public sealed record Layer(SKPath Path, SKColor Top, SKColor Bottom, float StrokeWidth = 0, bool Gloss = true)
{
    public static Layer Fill(SKPath path, string top, string bottom, bool gloss = true) => new(path, SKColor.Parse(top), SKColor.Parse(bottom), 0, gloss);

    public static Layer Stroke(SKPath path, float width, string top, string bottom) => new(path, SKColor.Parse(top), SKColor.Parse(bottom), width, false);
}
