using System.Numerics;

namespace Trio.ContentGen.Models;

/// <summary>One item kind: its name (the file names), the colour and outline it is told apart by, and how to build it.</summary>
public sealed record ItemKind(string Name, string MainColor, SilhouetteFamily Family, Func<Mesh> Build)
{
    public Vector3 Main => Rgb.Hex(MainColor);
}
