using System.Numerics;
using Trio.Platform.Content;
using Trio.Platform.Loop;
using Trio.Platform.Mathematics;
using Trio.Platform.Rendering3D;

namespace Trio.Game.Tests.Rendering3D;

public sealed class MeshDecimatorTests
{
    private const float Share = 0.03f;

    [Theory]
    [MemberData(nameof(MeshSimplifierTests.ItemModels), MemberType = typeof(MeshSimplifierTests))]
    public void TheSmallCopyKeepsEveryColourEdgeAndStaysWithinItsErrorOfTheModel(string path)
    {
        var full = new ContentStore(EngineOptions.FindContentRoot(AppContext.BaseDirectory)).Load<Model>(path)!.mesh;
        var size = full.bounds.size;
        var maxError = Share * MathF.Max(size.X, MathF.Max(size.Y, size.Z));

        var (small, error) = MeshDecimator.Decimate(full, maxError);

        Assert.True(small.triangleCount <= full.triangleCount, $"{path}: {small.triangleCount} of {full.triangleCount}");
        Assert.InRange(error, 0f, maxError);
        Assert.Equal(error, MeshDecimator.Deviation(full, small));

        // Every corner left is one of the model's, with its own normal and colour.
        var corners = Enumerable.Range(0, full.vertexCount).Select(i => (full.vertices[i], full.normals[i], full.colors[i])).ToHashSet();
        Assert.All(Enumerable.Range(0, small.vertexCount), i => Assert.Contains((small.vertices[i], small.normals[i], small.colors[i]), corners));

        // Where colours or the faces of a crease meet, the place stays with all its corners.
        var smallCorners = Enumerable.Range(0, small.vertexCount).Select(i => (small.vertices[i], small.normals[i], small.colors[i])).ToHashSet();
        foreach (var seam in Seams(full))
        {
            Assert.All(seam, corner => Assert.Contains(corner, smallCorners));
        }

        // A closed model stays closed: every edge between two triangles, and no triangle twice.
        if (EdgeCounts(full).Values.All(n => n == 2))
        {
            Assert.All(EdgeCounts(small), e => Assert.Equal(2, e.Value));
        }
    }

    [Fact]
    public void TheItemModelsLoseAtLeastASixthOfTheirTrianglesTogether()
    {
        var store = new ContentStore(EngineOptions.FindContentRoot(AppContext.BaseDirectory));
        long before = 0, after = 0;
        foreach (var path in store.List("Models", ".obj"))
        {
            var full = store.Load<Model>(path)!.mesh;
            var size = full.bounds.size;
            before += full.triangleCount;
            after += MeshDecimator.Decimate(full, Share * MathF.Max(size.X, MathF.Max(size.Y, size.Z))).Mesh.triangleCount;
        }

        Assert.True(after <= before * 0.85, $"{after} of {before} triangles");
    }

    // An open grid of 128 triangles keeps its rim (32 corners) and loses every corner inside it
    // when flat and of one colour; a band of another colour keeps both its edges (columns 3 and 5),
    // and a bent grid its fold (column 4).
    [Theory]
    [InlineData(false, 0f, 30, 34, new float[0])]
    [InlineData(true, 0f, 40, 70, new[] { 3f, 5f })]
    [InlineData(false, 0.5f, 30, 60, new[] { 4f })]
    public void AGridFoldsDownAroundWhatItShows(bool band, float bend, int least, int most, float[] keptColumns)
    {
        var grid = Grid(8, band, bend);

        var (small, error) = MeshDecimator.Decimate(grid, 0.01f);

        Assert.InRange(small.triangleCount, least, most);
        Assert.InRange(error, 0f, 0.01f);
        foreach (var x in keptColumns)
        {
            for (var y = 0; y <= 8; y++)
            {
                Assert.Contains(new Vector3(x, 0f, y), small.vertices);
            }
        }
    }

    // A grid of n x n cells in the XZ plane; columns 3 to 5 may be a band of another colour, and
    // the half past x = 4 may be bent up by a slope (the fold runs along x = 4).
    private static MeshData Grid(int n, bool band, float bend)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Color>();
        var triangles = new List<int>();
        var white = new Color(1f, 1f, 1f);
        var red = new Color(1f, 0f, 0f);
        for (var y = 0; y < n; y++)
        {
            for (var x = 0; x < n; x++)
            {
                var colour = band && x >= 3 && x < 5 ? red : white;
                var start = vertices.Count;
                foreach (var (cx, cy) in new[] { (x, y), (x + 1, y), (x + 1, y + 1), (x, y + 1) })
                {
                    var lift = cx > 4 ? (cx - 4) * bend : 0f;
                    vertices.Add(new Vector3(cx, lift, cy));
                    normals.Add(x >= 4 && bend != 0f ? Vector3.Normalize(new Vector3(-bend, 1f, 0f)) : Vector3.UnitY);
                    colors.Add(colour);
                }

                triangles.AddRange(new[] { start, start + 2, start + 1, start, start + 3, start + 2 });
            }
        }

        return new MeshData(vertices.ToArray(), normals.ToArray(), colors.ToArray(), triangles.ToArray());
    }

    private static IEnumerable<List<(Vector3, Vector3, Color)>> Seams(MeshData mesh) =>
        Enumerable.Range(0, mesh.vertexCount)
            .Select(i => (mesh.vertices[i], mesh.normals[i], mesh.colors[i]))
            .Distinct()
            .GroupBy(c => c.Item1)
            .Where(g => g.Count() > 1)
            .Select(g => g.ToList());

    private static Dictionary<(Vector3, Vector3), int> EdgeCounts(MeshData mesh)
    {
        var counts = new Dictionary<(Vector3, Vector3), int>();
        for (var t = 0; t < mesh.triangles.Length; t += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                var a = mesh.vertices[mesh.triangles[t + k]];
                var b = mesh.vertices[mesh.triangles[t + ((k + 1) % 3)]];
                var key = a.X < b.X || (a.X == b.X && (a.Y < b.Y || (a.Y == b.Y && a.Z < b.Z))) ? (a, b) : (b, a);
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
        }

        return counts;
    }
}
