using System.Numerics;
using Trio.Platform.Mathematics;

namespace Trio.Platform.Rendering3D;

/// <summary>
/// A lighter copy of a mesh with the same outline, for items drawn small and greyed (covered,
/// lower on the board): the model's box is cut into a grid, the vertices in each grid cell
/// become one (their average place, normal and colour), and triangles that collapse are dropped.
/// The outline moves by at most one grid cell, so a grid of 8 cells across an item keeps it
/// within a few pixels at the board's size on screen.
/// </summary>
public static class MeshSimplifier
{
    public static MeshData Cluster(MeshData mesh, int cellsAcross)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        if (mesh.vertexCount == 0 || cellsAcross < 1)
        {
            return mesh;
        }

        var min = mesh.bounds.center - mesh.bounds.extents;
        var size = mesh.bounds.size;
        var cell = MathF.Max(size.X, MathF.Max(size.Y, size.Z)) / cellsAcross;
        if (cell <= 0f)
        {
            return mesh;
        }

        var clusterOf = new int[mesh.vertexCount];
        var index = new Dictionary<(int, int, int), int>();
        var sums = new List<(Vector3 Position, Vector3 Normal, Color Color, int Count)>();
        for (var i = 0; i < mesh.vertexCount; i++)
        {
            var p = (mesh.vertices[i] - min) / cell;
            var key = ((int)MathF.Floor(p.X), (int)MathF.Floor(p.Y), (int)MathF.Floor(p.Z));
            if (!index.TryGetValue(key, out var c))
            {
                c = sums.Count;
                index[key] = c;
                sums.Add((Vector3.Zero, Vector3.Zero, new Color(0f, 0f, 0f, 0f), 0));
            }

            var (sp, sn, sc, n) = sums[c];
            var col = mesh.colors[i];
            sums[c] = (sp + mesh.vertices[i], sn + mesh.normals[i], new Color(sc.r + col.r, sc.g + col.g, sc.b + col.b, sc.a + col.a), n + 1);
            clusterOf[i] = c;
        }

        var vertices = new Vector3[sums.Count];
        var normals = new Vector3[sums.Count];
        var colors = new Color[sums.Count];
        for (var c = 0; c < sums.Count; c++)
        {
            var (sp, sn, sc, n) = sums[c];
            vertices[c] = sp / n;
            normals[c] = sn.LengthSquared() > 1e-12f ? Vector3.Normalize(sn) : Vector3.UnitY;
            colors[c] = new Color(sc.r / n, sc.g / n, sc.b / n, sc.a / n);
        }

        var triangles = new List<int>(mesh.triangles.Length);
        var seen = new HashSet<(int, int, int)>();
        for (var t = 0; t < mesh.triangles.Length; t += 3)
        {
            var a = clusterOf[mesh.triangles[t]];
            var b = clusterOf[mesh.triangles[t + 1]];
            var c = clusterOf[mesh.triangles[t + 2]];

            // Collapsed triangles, and copies of one already kept, draw nothing new.
            if (a == b || b == c || a == c || !seen.Add(Canonical(a, b, c)))
            {
                continue;
            }

            triangles.Add(a);
            triangles.Add(b);
            triangles.Add(c);
        }

        return new MeshData(vertices, normals, colors, triangles.ToArray());
    }

    // The same triangle with the same winding, whichever corner it starts from.
    private static (int, int, int) Canonical(int a, int b, int c)
    {
        if (a < b && a < c)
        {
            return (a, b, c);
        }

        return b < c ? (b, c, a) : (c, a, b);
    }
}
