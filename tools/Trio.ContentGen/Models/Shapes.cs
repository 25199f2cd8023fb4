using System.Numerics;

namespace Trio.ContentGen.Models;

/// <summary>
/// The few primitives every model is composed of. Each is a closed surface over a (u, v)
/// grid, so its triangle count is known from its resolution and its faces point outwards.
/// </summary>
public static class Shapes
{
    /// <summary>
    /// A surface through grid points pos(i, j), i in 0..nu, j in 0..nv. Zero-area triangles
    /// (at poles) are dropped. Smooth normals average the faces around each distinct position,
    /// so poles and seams shade without a crease.
    /// </summary>
    public static Mesh Surface(int nu, int nv, Func<int, int, Vector3> pos, Func<int, int, Vector3> color, bool smooth)
    {
        var grid = new Vector3[nu + 1, nv + 1];
        for (int i = 0; i <= nu; i++)
        {
            for (int j = 0; j <= nv; j++)
            {
                grid[i, j] = pos(i, j);
            }
        }

        var faces = new List<(Vector3 A, Vector3 B, Vector3 C, Vector3 Color)>();
        for (int i = 0; i < nu; i++)
        {
            for (int j = 0; j < nv; j++)
            {
                var c = color(i, j);
                AddFace(faces, grid[i, j], grid[i + 1, j], grid[i + 1, j + 1], c);
                AddFace(faces, grid[i, j], grid[i + 1, j + 1], grid[i, j + 1], c);
            }
        }

        float volume = faces.Sum(f => Vector3.Dot(f.A, Vector3.Cross(f.B, f.C)));
        if (volume < 0)
        {
            faces = faces.Select(f => (f.A, f.C, f.B, f.Color)).ToList();
        }

        var normals = new Dictionary<(int, int, int), Vector3>();
        if (smooth)
        {
            foreach (var f in faces)
            {
                var n = Vector3.Cross(f.B - f.A, f.C - f.A);
                foreach (var p in new[] { f.A, f.B, f.C })
                {
                    var key = Key(p);
                    normals[key] = normals.GetValueOrDefault(key) + n;
                }
            }
        }

        var mesh = new Mesh();
        foreach (var f in faces)
        {
            var flat = Vector3.Normalize(Vector3.Cross(f.B - f.A, f.C - f.A));
            Vector3 N(Vector3 p) => smooth ? Vector3.Normalize(normals[Key(p)]) : flat;
            mesh.AddTriangle(new Vertex(f.A, N(f.A), f.Color), new Vertex(f.B, N(f.B), f.Color), new Vertex(f.C, N(f.C), f.Color));
        }

        return mesh;
    }

    /// <summary>A surface of revolution around +Y through the profile (radius, height), bottom to top.</summary>
    public static Mesh Lathe((float R, float Y)[] profile, int segments, Func<int, int, Vector3> color, bool smooth = true) =>
        Surface(segments, profile.Length - 1, (i, j) =>
        {
            double a = 2 * Math.PI * i / segments;
            var (r, y) = profile[j];
            return new Vector3((float)(r * Math.Cos(a)), y, (float)(r * Math.Sin(a)));
        }, color, smooth);

    public static Mesh Lathe((float R, float Y)[] profile, int segments, Vector3 color, bool smooth = true) =>
        Lathe(profile, segments, (_, _) => color, smooth);

    /// <summary>An ellipsoid with the given radii, poles on Y.</summary>
    public static Mesh Sphere(Vector3 radii, int segments, int rings, Func<int, int, Vector3> color) =>
        Surface(segments, rings, (i, j) =>
        {
            double a = 2 * Math.PI * i / segments;
            double t = Math.PI * j / rings - Math.PI / 2;
            return new Vector3((float)(radii.X * Math.Cos(t) * Math.Cos(a)), (float)(radii.Y * Math.Sin(t)), (float)(radii.Z * Math.Cos(t) * Math.Sin(a)));
        }, color, true);

    public static Mesh Sphere(float radius, int segments, int rings, Vector3 color) =>
        Sphere(new Vector3(radius), segments, rings, (_, _) => color);

    /// <summary>A rounded box: a superellipsoid whose exponent goes from round (1) to square (toward 0).</summary>
    public static Mesh RoundedBox(Vector3 half, float exponent, int segments, int rings, Func<int, int, Vector3> color) =>
        Surface(segments, rings, (i, j) =>
        {
            double a = 2 * Math.PI * i / segments;
            double t = Math.PI * j / rings - Math.PI / 2;
            return new Vector3(
                (float)(half.X * SignedPow(Math.Cos(t), exponent) * SignedPow(Math.Cos(a), exponent)),
                (float)(half.Y * SignedPow(Math.Sin(t), exponent)),
                (float)(half.Z * SignedPow(Math.Cos(t), exponent) * SignedPow(Math.Sin(a), exponent)));
        }, color, true);

    public static Mesh RoundedBox(Vector3 half, float exponent, int segments, int rings, Vector3 color) =>
        RoundedBox(half, exponent, segments, rings, (_, _) => color);

    /// <summary>A closed cylinder along +Y from y0 to y1 with a slightly rounded rim.</summary>
    public static Mesh Cylinder(float radius, float y0, float y1, int segments, Vector3 color, float bevel = 0.15f)
    {
        float b = Math.Min(radius, y1 - y0) * bevel;
        return Lathe([(0, y0), (radius - b, y0), (radius, y0 + b), (radius, y1 - b), (radius - b, y1), (0, y1)], segments, color);
    }

    /// <summary>
    /// A tube through the points, its radius given along its length (t from 0 to 1), closed
    /// by shrinking the radius to zero at both ends. The frame follows the path without twist.
    /// </summary>
    public static Mesh Tube(Vector3[] path, Func<float, float> radius, int sides, Func<int, int, Vector3> color, bool smooth = true)
    {
        int n = path.Length;
        var tangents = new Vector3[n];
        for (int k = 0; k < n; k++)
        {
            tangents[k] = Vector3.Normalize(path[Math.Min(k + 1, n - 1)] - path[Math.Max(k - 1, 0)]);
        }

        var normalsAlong = new Vector3[n];
        var seed = Math.Abs(tangents[0].Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        normalsAlong[0] = Vector3.Normalize(Vector3.Cross(Vector3.Cross(tangents[0], seed), tangents[0]));
        for (int k = 1; k < n; k++)
        {
            var prev = normalsAlong[k - 1];
            normalsAlong[k] = Vector3.Normalize(prev - Vector3.Dot(prev, tangents[k]) * tangents[k]);
        }

        // Rings: an end point at each side so the tube is closed.
        return Surface(sides, n + 1, (i, j) =>
        {
            if (j == 0)
            {
                return path[0];
            }

            if (j == n + 1)
            {
                return path[n - 1];
            }

            int k = j - 1;
            float r = radius(n == 1 ? 0 : (float)k / (n - 1));
            double a = 2 * Math.PI * i / sides;
            var binormal = Vector3.Cross(tangents[k], normalsAlong[k]);
            return path[k] + r * ((float)Math.Cos(a) * normalsAlong[k] + (float)Math.Sin(a) * binormal);
        }, color, smooth);
    }

    public static Mesh Tube(Vector3[] path, float radius, int sides, Vector3 color) =>
        Tube(path, _ => radius, sides, (_, _) => color);

    /// <summary>
    /// A puffy slab: the outline (around the origin, which must see all of it) extruded along
    /// Z to ±depth with rounded edges, like a stuffed cushion.
    /// </summary>
    public static Mesh Puff(Vector2[] outline, float depth, float roundness, int edgeSteps, Func<int, int, Vector3> color, int capRings = 1, bool smooth = true)
    {
        var profile = new List<(float S, float Z)>();
        for (int k = 0; k < capRings; k++)
        {
            profile.Add(((1 - roundness) * k / capRings, -depth));
        }

        for (int k = 0; k <= edgeSteps; k++)
        {
            double t = Math.PI * k / edgeSteps - Math.PI / 2;
            profile.Add(((float)(1 - roundness + roundness * Math.Cos(t)), (float)(depth * Math.Sin(t))));
        }

        for (int k = capRings - 1; k >= 0; k--)
        {
            profile.Add(((1 - roundness) * k / capRings, depth));
        }

        return Surface(outline.Length, profile.Count - 1, (i, j) =>
        {
            var p = outline[i % outline.Length] * profile[j].S;
            return new Vector3(p.X, p.Y, profile[j].Z);
        }, color, smooth);
    }

    public static Mesh Puff(Vector2[] outline, float depth, float roundness, int edgeSteps, Vector3 color, int capRings = 1) =>
        Puff(outline, depth, roundness, edgeSteps, (_, _) => color, capRings);

    /// <summary>A torus around +Y.</summary>
    public static Mesh Torus(float major, float minor, int segments, int sides, Func<int, int, Vector3> color) =>
        Surface(segments, sides, (i, j) =>
        {
            double a = 2 * Math.PI * i / segments;
            double b = 2 * Math.PI * j / sides;
            float r = (float)(major + minor * Math.Cos(b));
            return new Vector3((float)(r * Math.Cos(a)), (float)(minor * Math.Sin(b)), (float)(r * Math.Sin(a)));
        }, color, true);

    private static double SignedPow(double x, double e) => Math.Sign(x) * Math.Pow(Math.Abs(x), e);

    private static void AddFace(List<(Vector3, Vector3, Vector3, Vector3)> faces, Vector3 a, Vector3 b, Vector3 c, Vector3 color)
    {
        if (Vector3.Cross(b - a, c - a).LengthSquared() > 1e-12f)
        {
            faces.Add((a, b, c, color));
        }
    }

    private static (int, int, int) Key(Vector3 p) =>
        ((int)MathF.Round(p.X * 1e5f), (int)MathF.Round(p.Y * 1e5f), (int)MathF.Round(p.Z * 1e5f));
}
