/*
 * Builds each tool upright from overlapping parts, then tilts the joined mesh as a whole so the
 * parts stay aligned.
 */
using System.Numerics;
using static Trio.ContentGen.Models.Rgb;

namespace Trio.ContentGen.Models;

/// <summary>Tools.</summary>
public static class ToolModels
{
    public static Mesh Hammer()
    {
        var wood = Hex("#D9893A");
        var steel = Hex("#8C9BB0");
        (float, float)[] handle = [(0, 0), (0.07f, 0), (0.08f, 0.05f), (0.08f, 0.3f), (0.06f, 0.45f), (0.055f, 0.8f), (0, 0.8f)];
        var stick = Shapes.Lathe(handle, 10, (_, j) => j <= 3 ? Hex("#E8402E") : wood);
        var head = Shapes.RoundedBox(new Vector3(0.34f, 0.12f, 0.12f), 0.3f, 16, 8, (i, _) => Mix(steel, Hex("#B8C6D8"), i is > 2 and < 7 ? 1 : 0))
            .Moved(0.06f, 0.82f, 0);
        return stick.Append(head).Transformed(Matrix4x4.CreateRotationZ(0.6f));
    }

    public static Mesh Wrench()
    {
        var blue = Hex("#3D7BE0");
        var handle = Shapes.RoundedBox(new Vector3(0.12f, 0.38f, 0.14f), 0.5f, 12, 6, (_, _) => blue);
        // The sweep runs 270 degrees round the bottom and leaves a 90 degree opening at the top.
        // Ending at 45 instead of 405 would take the short way across that opening.
        var jaw = Shapes.Tube(Parts.Arc(new Vector3(0, 0.5f, 0), 0.17f, 135, 405, 10), 0.12f, 6, Hex("#9DB1CC"));
        // Torus circles +Y, so it is turned to face Z before being moved down; the left matrix
        // applies first.
        var ring = Shapes.Torus(0.14f, 0.11f, 14, 6, (_, _) => Hex("#9DB1CC"))
            .Transformed(Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, -0.48f, 0));
        return handle.Append(jaw).Append(ring).Transformed(Matrix4x4.CreateRotationZ(-0.7f));
    }
}
