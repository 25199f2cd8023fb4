/*
 * Supplies finished small meshes (Leaf, Stem, Ball) and bare point lists for others to sweep or
 * inflate. StarOutline and Circle return closed outlines around the origin, as Shapes.Puff
 * expects, while Arc returns an open path for Shapes.Tube. The colours are linear triples computed
 * once by Rgb.Hex.
 */
using System.Numerics;

namespace Trio.ContentGen.Models;

/// <summary>Small pieces several kinds share: leaves, stems, eyes.</summary>
public static class Parts
{
    public static readonly Vector3 LeafGreen = Rgb.Hex("#3FB83A");
    public static readonly Vector3 StemBrown = Rgb.Hex("#6B4226");
    public static readonly Vector3 EyeBlack = Rgb.Hex("#1E1B26");
    public static readonly Vector3 White = Rgb.Hex("#FFFFFF");

    /// <summary>A pointed leaf lying in the XY plane along +X, from the origin to (length, 0).</summary>
    public static Mesh Leaf(float length, Vector3 color, int points = 10)
    {
        var outline = new Vector2[points];
        for (int k = 0; k < points; k++)
        {
            double t = 2 * Math.PI * k / points;
            float s = (float)Math.Sin(t);
            // The product keeps the sign of s and grows as |s| to the power 1.5, which narrows the
            // leaf towards its tips. An even point count is needed to place a point on the tip at
            // x = -1.
            outline[k] = new Vector2((float)Math.Cos(t), 0.42f * s * MathF.Sqrt(MathF.Abs(s)));
        }

        // Puff needs the outline around the origin, so the shift comes afterwards: x goes from
        // -1..1 to 0..2, then to 0..length. The scale also sets the thickness, giving a half-depth
        // of 0.04 * length.
        return Shapes.Puff(outline, 0.08f, 0.5f, 2, (i, j) => Rgb.Shade(color, j < 2 ? 0.9f : 1.05f))
            .Transformed(Matrix4x4.CreateTranslation(1, 0, 0) * Matrix4x4.CreateScale(length / 2));
    }

    public static Mesh Stem(Vector3[] path, float radius) => Shapes.Tube(path, radius, 6, StemBrown);

    public static Mesh Ball(float radius, Vector3 at, Vector3 color, int segments = 6, int rings = 4) =>
        Shapes.Sphere(radius, segments, rings, color).Moved(at.X, at.Y, at.Z);

    /// <summary>A regular outline of n points alternating between two radii (a star when inner is smaller).</summary>
    public static Vector2[] StarOutline(int tips, float outer, float inner, int perEdge = 1)
    {
        var corners = new Vector2[tips * 2];
        for (int k = 0; k < corners.Length; k++)
        {
            double a = Math.PI / 2 + Math.PI * k / tips;
            float r = k % 2 == 0 ? outer : inner;
            corners[k] = new Vector2((float)(r * Math.Cos(a)), (float)(r * Math.Sin(a)));
        }

        var outline = new List<Vector2>();
        for (int k = 0; k < corners.Length; k++)
        {
            for (int e = 0; e < perEdge; e++)
            {
                // Stops short of the next corner, which the following edge adds, so no point
                // repeats; 5 tips with perEdge 2 give 20 points.
                outline.Add(Vector2.Lerp(corners[k], corners[(k + 1) % corners.Length], (float)e / perEdge));
            }
        }

        return [.. outline];
    }

    /// <summary>
    /// The first point is not repeated at the end, because Puff wraps the outline itself.
    /// </summary>
    public static Vector2[] Circle(int points, float radius)
    {
        var outline = new Vector2[points];
        for (int k = 0; k < points; k++)
        {
            double a = 2 * Math.PI * k / points;
            outline[k] = new Vector2((float)(radius * Math.Cos(a)), (float)(radius * Math.Sin(a)));
        }

        return outline;
    }

    public static Vector3[] Arc(Vector3 centre, float radius, float fromDegrees, float toDegrees, int points, float z = 0)
    {
        var path = new Vector3[points];
        for (int k = 0; k < points; k++)
        {
            // Dividing by points - 1 includes both end angles and requires at least two points;
            // 135 to 405 degrees in 10 points steps by 30.
            double a = (fromDegrees + (toDegrees - fromDegrees) * k / (points - 1)) * Math.PI / 180;
            path[k] = centre + new Vector3((float)(radius * Math.Cos(a)), (float)(radius * Math.Sin(a)), z);
        }

        return path;
    }
}
