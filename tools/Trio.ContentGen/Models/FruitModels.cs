/*
 * Builds low-polygon food models from lathed profiles, tubes, spheres and puffed outlines, with y
 * pointing up. Each method makes its parts, places them and appends them into the one mesh it
 * returns. Profiles are (radius, height) pairs that start and end at radius 0, which closes the
 * body on its axis. Colour callbacks choose by i around the shape and j along it, so their
 * constants depend on the segment and point counts passed beside them.
 */
using System.Numerics;
using static Trio.ContentGen.Models.Rgb;

namespace Trio.ContentGen.Models;

/// <summary>Fruit and vegetables.</summary>
public static class FruitModels
{
    public static Mesh Apple()
    {
        // The profile turns inwards at both ends, making the hollows of an apple. The stem starts
        // at 0.6, below the top hollow's floor at 0.64, so no gap shows.
        var red = Hex("#E8262B");
        (float, float)[] profile = [(0, 0.1f), (0.16f, 0.03f), (0.34f, 0), (0.5f, 0.07f), (0.6f, 0.24f), (0.63f, 0.42f), (0.59f, 0.6f), (0.46f, 0.74f), (0.3f, 0.78f), (0.14f, 0.72f), (0, 0.64f)];
        var body = Shapes.Lathe(profile, 20, (i, j) => Mix(Shade(red, 0.78f), Hex("#FF4A3D"), j / 10f));
        var stem = Parts.Stem([new(0, 0.6f, 0), new(0.02f, 0.8f, 0), new(0.08f, 0.93f, 0)], 0.035f);
        // Matrices apply from left to right: the leaf is turned about its own origin first and
        // moved to the stem last. Translating first would swing it around the apple's base.
        var leaf = Parts.Leaf(0.34f, Parts.LeafGreen)
            .Transformed(Matrix4x4.CreateRotationX(-0.5f) * Matrix4x4.CreateRotationZ(0.45f) * Matrix4x4.CreateTranslation(0.05f, 0.83f, 0));
        return body.Append(stem).Append(leaf);
    }

    public static Mesh Cherry()
    {
        var red = Hex("#C8102E");
        var mesh = new Mesh();
        foreach (var (x, y, z) in new[] { (-0.3f, 0.28f, 0.02f), (0.28f, 0.22f, -0.04f) })
        {
            var ball = Shapes.Sphere(new Vector3(0.3f, 0.28f, 0.3f), 12, 8, (i, j) => Mix(Shade(red, 0.75f), Hex("#F0304A"), j / 8f)).Moved(x, y, z);
            // Each stem starts 0.24 above the ball's centre, inside its 0.28 radius, and both end
            // at (0.02, 1, 0), where the leaf is attached. Append's result is dropped here, so the
            // loop relies on it changing the mesh in place.
            mesh.Append(ball).Append(Shapes.Tube([new(x, y + 0.24f, z), new(x * 0.7f, y + 0.5f, z), new(x * 0.35f, y + 0.75f, 0), new(0.02f, 1.0f, 0)], 0.025f, 6, Parts.StemBrown));
        }

        var leaf = Parts.Leaf(0.36f, Parts.LeafGreen).Transformed(Matrix4x4.CreateRotationX(0.4f) * Matrix4x4.CreateRotationZ(0.3f) * Matrix4x4.CreateTranslation(0.02f, 1.0f, 0));
        return mesh.Append(leaf);
    }

    public static Mesh Banana()
    {
        var yellow = Hex("#FFD83A");
        // The angles lie evenly on both sides of 270 degrees, so the middle of the arc is its
        // lowest point, at 0.9 - 0.9 = 0.
        var path = Parts.Arc(new Vector3(0, 0.9f, 0), 0.9f, 215, 325, 18);
        float Radius(float t) => 0.03f + 0.23f * MathF.Pow(MathF.Sin(MathF.PI * t), 0.6f);
        // Brown tips and a green-tinged stalk end: seen end-on it is still a banana's end, not a yellow dot.
        return Shapes.Tube(path, Radius, 8, (i, j) => j <= 2 || j >= 16 ? Hex("#6B4A1F") : j <= 6 ? Hex("#B5C43A") : Shade(yellow, i % 2 == 0 ? 1f : 0.9f));
    }

    public static Mesh Strawberry()
    {
        var red = Hex("#FF2E4C");
        var seed = Hex("#FFE27A");
        (float, float)[] profile = [(0, 0), (0.1f, 0.05f), (0.28f, 0.24f), (0.4f, 0.48f), (0.43f, 0.64f), (0.36f, 0.77f), (0.2f, 0.84f), (0, 0.85f)];
        // Seeds sit on every fourth side and shift by two from one band to the next: sides 2, 6,
        // 10 at j = 1, then 0, 4, 8 at j = 2. Twenty sides divide by four, so the pattern meets
        // itself at the seam.
        var body = Shapes.Lathe(profile, 20, (i, j) => j is >= 1 and <= 5 && (i + 2 * j) % 4 == 0 ? seed : Mix(Shade(red, 0.85f), red, j / 7f));
        var top = Shapes.Puff(Parts.StarOutline(6, 0.44f, 0.16f), 0.03f, 0.5f, 2, Parts.LeafGreen)
            .Transformed(Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0.86f, 0));
        var stem = Parts.Stem([new(0, 0.84f, 0), new(0.01f, 0.95f, 0), new(0.04f, 1.02f, 0)], 0.03f);
        return body.Append(top).Append(stem);
    }

    public static Mesh Grapes()
    {
        var purple = Hex("#7B3FD0");
        var mesh = new Mesh();
        (float X, float Y, float Z)[] berries =
        [
            (-0.3f, 0.75f, 0), (0, 0.78f, 0.05f), (0.3f, 0.75f, 0),
            (-0.16f, 0.5f, -0.08f), (0.16f, 0.5f, -0.08f), (0, 0.52f, 0.18f),
            (-0.12f, 0.26f, 0), (0.13f, 0.27f, 0), (0, 0.04f, 0),
        ];
        // Berries are 0.32 across and neighbours are at most that far apart, so they touch or
        // overlap; spreading them further would open gaps.
        foreach (var b in berries)
        {
            mesh.Append(Shapes.Sphere(new Vector3(0.16f), 7, 5, (i, j) => Mix(Shade(purple, 0.7f), Hex("#A062F0"), j / 5f)).Moved(b.X, b.Y, b.Z));
        }

        return mesh.Append(Parts.Stem([new(0, 0.8f, 0), new(0.02f, 0.98f, 0), new(0.08f, 1.08f, 0)], 0.035f));
    }

    public static Mesh Watermelon()
    {
        var rind = Hex("#2FA84F");
        var flesh = Hex("#FF4D5E");
        var outline = new List<Vector2>();
        for (int k = 0; k < 16; k++)
        {
            // Sixteen points run along the lower half circle from (-1, 0.4). The arc stops short
            // of (1, 0.4), which the straight top adds as its first point, so no corner is
            // doubled.
            double a = Math.PI + Math.PI * k / 16;
            outline.Add(new Vector2((float)Math.Cos(a), (float)Math.Sin(a) + 0.4f));
        }

        for (int k = 0; k < 8; k++)
        {
            outline.Add(new Vector2(1 - 2f * k / 8, 0.4f));
        }

        // Rings 0-2 are the cut face, then the rounded edge: the arc side is rind, the top is flesh.
        Vector3 Color(int i, int j)
        {
            bool arc = i < 16;
            // Folds the ten rings (three cap, four edge, three cap) so both faces are coloured
            // alike: j = 1 and j = 8 both give 1. The 9 must follow any change to the ring counts,
            // and the 16 above must follow the arc's point count.
            int fromEdge = Math.Min(j, 9 - j);
            if (fromEdge >= 3)
            {
                return arc ? rind : flesh;
            }

            if (fromEdge == 2 && arc)
            {
                return Hex("#F4F9E0");
            }

            return fromEdge == 1 && arc && i % 3 == 1 ? Parts.EyeBlack : flesh;
        }

        return Shapes.Puff([.. outline], 0.3f, 0.25f, 4, Color, capRings: 3).Transformed(TreasureModels.FacingTilt);
    }

    public static Mesh Carrot()
    {
        var orange = Hex("#FF7A1A");
        (float, float)[] profile = [(0, 0), (0.07f, 0.1f), (0.14f, 0.3f), (0.2f, 0.55f), (0.25f, 0.78f), (0.26f, 0.88f), (0.18f, 0.97f), (0, 0.99f)];
        var root = Shapes.Lathe(profile, 16, (i, j) => Shade(orange, j % 2 == 0 ? 1f : 0.9f));
        var mesh = root;
        foreach (var tilt in new[] { -0.45f, 0f, 0.45f })
        {
            var top = new Vector3(0.3f * MathF.Sin(tilt), 1.3f, 0.05f * tilt);
            // The leaves start at 0.95, inside the root that ends at 0.99, and thin from 0.05 to
            // 0.025. The small z offset at the midpoint bends them.
            mesh.Append(Shapes.Tube([new(0, 0.95f, 0), Vector3.Lerp(new(0, 0.95f, 0), top, 0.5f) + new Vector3(0, 0, 0.02f), top], t => 0.05f * (1 - 0.5f * t), 5, (_, _) => Parts.LeafGreen));
        }

        // Turns root and leaves together about the tip at the origin, leaning the top towards
        // positive x.
        return mesh.Transformed(Matrix4x4.CreateRotationZ(-0.7f));
    }

    public static Mesh Mushroom()
    {
        var red = Hex("#E8332E");
        var cream = Hex("#FFF1D6");
        (float, float)[] cap = [(0, 0.48f), (0.4f, 0.47f), (0.6f, 0.5f), (0.63f, 0.58f), (0.56f, 0.75f), (0.4f, 0.88f), (0.2f, 0.95f), (0, 0.97f)];
        // Each band shifts its spots against its neighbours so they do not line up in columns. The
        // underside, j below 2, is coloured before this is asked.
        bool Spot(int i, int j) => (j == 4 && i % 4 == 0) || (j == 5 && i % 4 == 2) || (j == 3 && i % 4 == 1) || (j == 6 && i % 3 == 0) || j == 7;
        var top = Shapes.Lathe(cap, 20, (i, j) => j < 2 ? Hex("#F5D9B8") : Spot(i, j) ? Parts.White : red);
        (float, float)[] stalk = [(0, 0), (0.2f, 0), (0.23f, 0.1f), (0.18f, 0.3f), (0.2f, 0.5f), (0, 0.5f)];
        // The stalk's top at 0.5 reaches just past the cap's underside, at about 0.48, so the two
        // join without a gap.
        return top.Append(Shapes.Lathe(stalk, 14, cream));
    }
}
