using System.Numerics;

namespace Trio.ContentGen.Tests;

/// <summary>
/// What the board camera sees of a model in one orientation: it looks straight down, so the model
/// is drawn orthographically onto the ground plane (x across, z up the screen), nearest surface
/// first, into a small grid. Kept as a few numbers that do not change when the picture turns in
/// its plane: how much of the cell it covers, how stretched and how solid its outline is, and which
/// colours show.
/// </summary>
public sealed class TopView
{
    public const int Grid = 40;

    /// <summary>Colour families: twelve hues of 30 degrees, then light, mid and dark greys.</summary>
    public const int Families = 15;

    private TopView(float area, float elongation, float solidity, float[] palette)
    {
        Area = area;
        Elongation = elongation;
        Solidity = solidity;
        Palette = palette;
    }

    /// <summary>Share of the cell's square the model covers.</summary>
    public float Area { get; }

    /// <summary>Short over long axis of the outline's spread, 1 for a round one.</summary>
    public float Elongation { get; }

    /// <summary>Covered area over that of the ellipse with the same spread: low for crescents, rings, stars, pairs.</summary>
    public float Solidity { get; }

    /// <summary>Share of the visible surface in each colour family.</summary>
    public float[] Palette { get; }

    public static TopView Of(ObjModel model, Quaternion rotation)
    {
        var depth = new float[Grid, Grid];
        var colour = new Vector3[Grid, Grid];
        for (var y = 0; y < Grid; y++)
        {
            for (var x = 0; x < Grid; x++)
            {
                depth[x, y] = float.NegativeInfinity;
            }
        }

        var turned = model.Vertices.Select(v => (P: Vector3.Transform(v.Position, rotation), v.Color)).ToArray();
        foreach (var face in model.Faces)
        {
            var a = turned[face[0].V - 1];
            var b = turned[face[1].V - 1];
            var c = turned[face[2].V - 1];
            var tint = (a.Color + b.Color + c.Color) / 3f;
            Fill(depth, colour, Pixel(a.P), Pixel(b.P), Pixel(c.P), tint);
        }

        float n = 0, sx = 0, sy = 0;
        var palette = new float[Families];
        for (var y = 0; y < Grid; y++)
        {
            for (var x = 0; x < Grid; x++)
            {
                if (float.IsNegativeInfinity(depth[x, y]))
                {
                    continue;
                }

                n++;
                sx += x;
                sy += y;
                palette[Family(colour[x, y])]++;
            }
        }

        var (mx, my) = (sx / n, sy / n);
        float cxx = 0, cyy = 0, cxy = 0;
        for (var y = 0; y < Grid; y++)
        {
            for (var x = 0; x < Grid; x++)
            {
                if (!float.IsNegativeInfinity(depth[x, y]))
                {
                    cxx += (x - mx) * (x - mx);
                    cyy += (y - my) * (y - my);
                    cxy += (x - mx) * (y - my);
                }
            }
        }

        (cxx, cyy, cxy) = (cxx / n + 1f / 12f, cyy / n + 1f / 12f, cxy / n);
        var mean = (cxx + cyy) / 2f;
        var spread = MathF.Sqrt(MathF.Max(0f, ((cxx - cyy) * (cxx - cyy) / 4f) + (cxy * cxy)));
        var (major, minor) = (mean + spread, MathF.Max(1e-6f, mean - spread));
        var ellipse = 4f * MathF.PI * MathF.Sqrt(major * minor);
        for (var k = 0; k < Families; k++)
        {
            palette[k] /= n;
        }

        return new TopView(n / (Grid * Grid), MathF.Sqrt(minor / major), MathF.Min(1f, n / ellipse), palette);
    }

    /// <summary>How far apart two views look: size, outline and colours, each about 0 (alike) to 1 (plainly different).</summary>
    public float DistanceTo(TopView other)
    {
        var palette = 0f;
        for (var k = 0; k < Families; k++)
        {
            palette += MathF.Abs(Palette[k] - other.Palette[k]);
        }

        return (MathF.Abs(Area - other.Area) / MathF.Max(Area, other.Area))
            + (2f * MathF.Abs(Elongation - other.Elongation))
            + (3f * MathF.Abs(Solidity - other.Solidity))
            + palette;
    }

    /// <summary>Where a point falls in the grid, and its height (nearer the camera when higher).</summary>
    private static Vector3 Pixel(Vector3 p) => new((p.X + 0.5f) * Grid, (p.Z + 0.5f) * Grid, p.Y);

    // The highest surface over a pixel is the one seen; a face shows its mean colour.
    private static void Fill(float[,] depth, Vector3[,] colour, Vector3 a, Vector3 b, Vector3 c, Vector3 tint)
    {
        var minX = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        var maxX = Math.Min(Grid - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        var minY = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        var maxY = Math.Min(Grid - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        var area = Edge(a, b, c);
        if (MathF.Abs(area) < 1e-9f)
        {
            return;
        }

        for (var y = minY; y <= maxY; y++)
        {
            for (var x = minX; x <= maxX; x++)
            {
                var p = new Vector3(x + 0.5f, y + 0.5f, 0f);
                var w0 = Edge(b, c, p) / area;
                var w1 = Edge(c, a, p) / area;
                var w2 = 1f - w0 - w1;
                if (w0 < 0 || w1 < 0 || w2 < 0)
                {
                    continue;
                }

                var h = (w0 * a.Z) + (w1 * b.Z) + (w2 * c.Z);
                if (h > depth[x, y])
                {
                    depth[x, y] = h;
                    colour[x, y] = tint;
                }
            }
        }
    }

    private static float Edge(Vector3 a, Vector3 b, Vector3 p) => ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));

    private static int Family(Vector3 c)
    {
        var max = MathF.Max(c.X, MathF.Max(c.Y, c.Z));
        var min = MathF.Min(c.X, MathF.Min(c.Y, c.Z));
        var saturation = max <= 0f ? 0f : (max - min) / max;
        if (saturation < 0.3f || max < 0.2f)
        {
            return max > 0.75f ? 12 : max > 0.4f ? 13 : 14;
        }

        float hue;
        if (max == c.X)
        {
            hue = 60f * (((c.Y - c.Z) / (max - min)) % 6f);
        }
        else if (max == c.Y)
        {
            hue = 60f * (((c.Z - c.X) / (max - min)) + 2f);
        }
        else
        {
            hue = 60f * (((c.X - c.Y) / (max - min)) + 4f);
        }

        hue = (hue + 360f + 15f) % 360f;
        return Math.Min(11, (int)(hue / 30f));
    }
}
