/*
 * Checks the vertex and index arrays once on construction and computes their bounds then. The
 * arrays are kept by reference, so writing to them later skips the checks and leaves bounds stale.
 */
using System.Numerics;
using Trio.Platform.Mathematics;

namespace Trio.Platform.Rendering3D;

/// <summary>One indexed triangle mesh: positions, normals and colours per vertex, three indices per triangle.</summary>
public sealed class MeshData
{
    public MeshData(Vector3[] vertices, Vector3[] normals, Color[] colors, int[] triangles)
    {
        if (normals.Length != vertices.Length || colors.Length != vertices.Length)
        {
            throw new ArgumentException("normals and colours need one entry per vertex");
        }

        // With 4 vertices the valid indices are 0 to 3; 7 indices fail as well, being no multiple
        // of 3.
        if (triangles.Length % 3 != 0 || triangles.Any(i => i < 0 || i >= vertices.Length))
        {
            throw new ArgumentException("triangles need three valid vertex indices each");
        }

        this.vertices = vertices;
        this.normals = normals;
        this.colors = colors;
        this.triangles = triangles;
        // ComputeBounds reads v[0], so an empty mesh takes default bounds instead.
        bounds = vertices.Length == 0 ? default : ComputeBounds(vertices);
    }

    public Vector3[] vertices { get; }

    public Vector3[] normals { get; }

    public Color[] colors { get; }

    public int[] triangles { get; }

    public Bounds bounds { get; }

    public int vertexCount => vertices.Length;

    public int triangleCount => triangles.Length / 3;

    private static Bounds ComputeBounds(Vector3[] v)
    {
        // Starting from a real vertex keeps the origin out of the box: x values 2 and 5 give 2..5,
        // not 0..5.
        var min = v[0];
        var max = v[0];
        foreach (var p in v)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        return Bounds.FromMinMax(min, max);
    }
}
