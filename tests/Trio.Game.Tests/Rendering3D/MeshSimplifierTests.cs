/*
 * Runs the clustering simplifier over every .obj model in the real content folder and bounds what
 * the lighter copy may lose. ItemModels lists the paths, and each becomes a test case that loads
 * the model, clusters it and compares the two meshes through Nearest. MeshDecimatorTests draws its
 * cases from the same list, so a change to it reaches both classes.
 */
using System.Numerics;
using Trio.Platform.Content;
using Trio.Platform.Loop;
using Trio.Platform.Rendering3D;

namespace Trio.Game.Tests.Rendering3D;

public sealed class MeshSimplifierTests
{
    private const int Cells = 8;

    public static TheoryData<string> ItemModels()
    {
        var data = new TheoryData<string>();
        foreach (var path in new ContentStore(EngineOptions.FindContentRoot(AppContext.BaseDirectory)).List("Models", ".obj"))
        {
            data.Add(path);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ItemModels))]
    public void TheLighterCopyHasFewerTrianglesAndKeepsTheOutlineWithinOneCell(string path)
    {
        var model = new ContentStore(EngineOptions.FindContentRoot(AppContext.BaseDirectory)).Load<Model>(path)!;
        var full = model.mesh;
        var light = MeshSimplifier.Cluster(full, Cells);
        // The cell is an eighth of the model's longest side, so the tolerance below grows with the
        // model.
        var cell = MathF.Max(full.bounds.size.X, MathF.Max(full.bounds.size.Y, full.bounds.size.Z)) / Cells;

        // The upper bound demands a saving of at least 15 percent, and the lower one catches a
        // model that has collapsed to almost nothing.
        Assert.True(light.triangleCount <= full.triangleCount * 0.85f, $"{path}: {light.triangleCount} of {full.triangleCount} triangles");
        Assert.True(light.triangleCount >= 20, $"{path}: only {light.triangleCount} triangles left");

        // Every corner of the copy lies within a cell of the original's corners, and every original corner has a copy corner that near.
        Assert.All(light.vertices, v => Assert.True(Nearest(full.vertices, v) <= cell * 1.75f, $"{path}: a corner moved {Nearest(full.vertices, v)}"));
        // The factor 1.75 is just above the diagonal of a cubic cell, the square root of 3 or
        // about 1.732, the furthest apart two points of one cell can lie.
        Assert.All(full.vertices, v => Assert.True(Nearest(light.vertices, v) <= cell * 1.75f, $"{path}: a part of the outline went missing at {v}"));

        // Clustering can merge two corners of a triangle into one, and such a triangle has no
        // area, so none may remain.
        for (var t = 0; t < light.triangles.Length; t += 3)
        {
            Assert.True(light.triangles[t] != light.triangles[t + 1] && light.triangles[t + 1] != light.triangles[t + 2] && light.triangles[t] != light.triangles[t + 2]);
        }

        Assert.All(light.normals, n => Assert.InRange(n.Length(), 0.99f, 1.01f));
    }

    /// <summary>
    /// A plain scan over the points. With no points it returns float.MaxValue, which fails the
    /// distance checks instead of passing them.
    /// </summary>
    private static float Nearest(Vector3[] points, Vector3 p)
    {
        var best = float.MaxValue;
        foreach (var q in points)
        {
            best = MathF.Min(best, Vector3.Distance(p, q));
        }

        return best;
    }
}
