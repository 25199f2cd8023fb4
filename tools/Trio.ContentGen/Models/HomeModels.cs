/*
 * Builds three models from lathed, tubed and puffed primitives. Append changes the mesh it is
 * called on and returns that same mesh, while Transformed returns a new one, so a turn takes
 * effect only through its result. The methods share no state; ItemCatalog calls them as delegates
 * and scales what they return, so only proportions matter here.
 */
using System.Numerics;
using static Trio.ContentGen.Models.Rgb;

namespace Trio.ContentGen.Models;

/// <summary>Kitchen things, plants and the seaside.</summary>
public static class HomeModels
{
    public static Mesh Cup()
    {
        var teal = Hex("#14B8A6");
        var porcelain = Hex("#FBF7EE");
        var band = Hex("#FF6B5E");
        (float, float)[] wall = [(0, 0.04f), (0.3f, 0.04f), (0.36f, 0.1f), (0.4f, 0.3f), (0.42f, 0.42f), (0.44f, 0.7f), (0.4f, 0.74f), (0.38f, 0.7f), (0.34f, 0.2f), (0, 0.2f)];
        // Colour j paints the band between wall points j and j + 1: 3 is the outer stripe, 6 and 7
        // the inner wall, 8 the disc at height 0.2. Inserting a wall point shifts these numbers.
        var cup = Shapes.Lathe(wall, 20, (_, j) => j switch { 3 => band, 8 => Hex("#6B3B1F"), 6 or 7 => Hex("#E6FFFB"), _ => porcelain });
        var handle = Shapes.Tube(Parts.Arc(new Vector3(0.42f, 0.42f, 0), 0.17f, -80, 80, 8), 0.05f, 8, teal);
        var saucer = Shapes.Lathe([(0, -0.02f), (0.45f, -0.01f), (0.6f, 0.05f), (0.58f, 0.07f), (0, 0.03f)], 20, (_, j) => j == 2 ? teal : porcelain);
        return cup.Append(handle).Append(saucer).Transformed(Matrix4x4.CreateRotationY(0.6f));
    }

    public static Mesh Cactus()
    {
        var green = Hex("#2DBE60");
        var pot = Shapes.Lathe([(0, 0), (0.28f, 0), (0.36f, 0.3f), (0.4f, 0.32f), (0.4f, 0.4f), (0, 0.4f)], 16, (_, j) => j >= 3 ? Hex("#F08A4B") : Hex("#D96C35"));
        (float, float)[] column = [(0, 0.38f), (0.2f, 0.4f), (0.22f, 0.8f), (0.19f, 1.0f), (0.11f, 1.08f), (0, 1.1f)];
        var body = Shapes.Lathe(column, 12, (i, _) => Shade(green, i % 2 == 0 ? 1f : 0.82f));
        var mesh = pot.Append(body);
        foreach (var (side, height) in new[] { (-1f, 0.62f), (1f, 0.72f) })
        {
            // The path starts on the axis, so the arm's closed end is hidden inside the column;
            // side mirrors it.
            mesh.Append(Shapes.Tube([new(0, height, 0), new(side * 0.24f, height, 0), new(side * 0.32f, height + 0.1f, 0), new(side * 0.32f, height + 0.24f, 0)],
                t => 0.09f * (1 - 0.2f * t), 6, (_, _) => green));
        }

        return mesh.Append(Parts.Ball(0.08f, new Vector3(0, 1.11f, 0), Hex("#FF5FA2")));
    }

    public static Mesh Shell()
    {
        var peach = Hex("#FF9E7A");
        var outline = new List<Vector2>();
        const int Ribs = 7;
        for (int k = 0; k <= 28; k++)
        {
            double a = (-70 + 140.0 * k / 28) * Math.PI / 180;
            // The sine argument reduces to 9a, from -3.5π to 3.5π, so the radius peaks at 1.06 for
            // k = 0, 4 ... 28 and dips to 1 for k = 2, 6 ... 26.
            double bump = 1 + 0.06 * Math.Abs(Math.Sin(Ribs * a * 180 / 140));
            outline.Add(new Vector2((float)(bump * Math.Sin(a)), (float)(bump * Math.Cos(a)) - 0.55f));
        }

        outline.Add(new Vector2(0.22f, -0.62f));
        outline.Add(new Vector2(-0.22f, -0.62f));
        // Strips 29 and 30 start at the two base points added after the 29 fan points.
        return Shapes.Puff([.. outline], 0.24f, 0.6f, 4, (i, _) => i >= 29 ? Shade(peach, 0.85f) : i / 2 % 2 == 0 ? peach : Hex("#FFD3B8"), capRings: 2)
            .Transformed(Matrix4x4.CreateRotationX(0.35f));
    }
}
