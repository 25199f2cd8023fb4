/*
 * Builds SkiaSharp paths for icon shapes, each put together in an SKPathBuilder and detached for
 * the caller to own. Star and Head only work out corner points and pass them to RoundPoly, which
 * asks Toward where each rounded corner begins and ends. Arc and Line leave their contours open;
 * the other shapes are closed.
 */
using SkiaSharp;

namespace Trio.ContentGen.Sprites;

/// <summary>Path builders for the shapes icons are made of.</summary>
public static class Shapes2D
{
    /// <summary>
    /// Needs at least one point, because the first is read before the loop.
    /// </summary>
    public static SKPath Poly(params (float X, float Y)[] points)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(points[0].X, points[0].Y);
        foreach (var (x, y) in points.Skip(1))
        {
            b.LineTo(x, y);
        }

        b.Close();
        return b.Detach();
    }

    /// <summary>A polygon with its corners rounded by the given radius, for friendly shapes.</summary>
    public static SKPath RoundPoly(float radius, params (float X, float Y)[] points)
    {
        using var b = new SKPathBuilder();
        int n = points.Length;
        for (int k = 0; k < n; k++)
        {
            // Adding n before the remainder keeps the index from going negative: for k = 0 and n =
            // 5 the previous corner is 4.
            var prev = points[(k + n - 1) % n];
            var cur = points[k];
            var next = points[(k + 1) % n];
            var a = Toward(cur, prev, radius);
            var c = Toward(cur, next, radius);
            if (k == 0)
            {
                b.MoveTo(a.X, a.Y);
            }
            else
            {
                b.LineTo(a.X, a.Y);
            }

            // With the corner itself as control point, the curve leaves one side and meets the
            // next without a kink.
            b.QuadTo(cur.X, cur.Y, c.X, c.Y);
        }

        b.Close();
        return b.Detach();
    }

    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        using var b = new SKPathBuilder();
        b.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return b.Detach();
    }

    public static SKPath Circle(float x, float y, float r)
    {
        using var b = new SKPathBuilder();
        b.AddCircle(x, y, r);
        return b.Detach();
    }

    public static SKPath Oval(SKRect rect)
    {
        using var b = new SKPathBuilder();
        b.AddOval(rect);
        return b.Detach();
    }

    public static SKPath Star(float cx, float cy, float outer, float inner, int tips = 5, float corner = 6)
    {
        var pts = new (float, float)[tips * 2];
        for (int k = 0; k < pts.Length; k++)
        {
            // Starts at the top, since y grows downward, and steps half a tip at a time: five tips
            // give points 36 degrees apart, outer on even k and inner on odd.
            double a = -Math.PI / 2 + Math.PI * k / tips;
            float r = k % 2 == 0 ? outer : inner;
            pts[k] = ((float)(cx + r * Math.Cos(a)), (float)(cy + r * Math.Sin(a)));
        }

        return RoundPoly(corner, pts);
    }

    /// <summary>An open arc path (for stroking) around a centre, angles in degrees clockwise from +X.</summary>
    public static SKPath Arc(float cx, float cy, float r, float from, float sweep)
    {
        using var b = new SKPathBuilder();
        // The last argument starts a new contour, so no line leads into the arc.
        b.ArcTo(new SKRect(cx - r, cy - r, cx + r, cy + r), from, sweep, true);
        return b.Detach();
    }

    public static SKPath Line(params (float X, float Y)[] points)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(points[0].X, points[0].Y);
        foreach (var (x, y) in points.Skip(1))
        {
            b.LineTo(x, y);
        }

        return b.Detach();
    }

    /// <summary>A triangular arrow head at a point, pointing along the given angle (degrees).</summary>
    public static SKPath Head(float x, float y, float angle, float size)
    {
        double a = angle * Math.PI / 180;
        (float, float) P(double along, double side) =>
            ((float)(x + along * Math.Cos(a) - side * Math.Sin(a)), (float)(y + along * Math.Sin(a) + side * Math.Cos(a)));
        // For angle 0 and size 10 the tip lies 9 right of x, and the base 4.5 left of it, 8 above
        // and below y.
        return RoundPoly(size * 0.12f, P(size * 0.9, 0), P(-size * 0.45, size * 0.8), P(-size * 0.45, -size * 0.8));
    }

    private static SKPoint Toward((float X, float Y) from, (float X, float Y) to, float distance)
    {
        float dx = to.X - from.X;
        float dy = to.Y - from.Y;
        float len = MathF.Sqrt(dx * dx + dy * dy);
        // Capped at half the side, so the cuts from its two ends can at most meet in the middle:
        // radius 6 on a side of 8 moves 4. The two points must differ, as their distance is the
        // divisor.
        float t = Math.Min(distance, len / 2) / len;
        return new SKPoint(from.X + dx * t, from.Y + dy * t);
    }
}
