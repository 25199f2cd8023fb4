using System.Numerics;

namespace Trio.ContentGen.Models;

/// <summary>A triangle soup with a normal and a colour per corner; parts are appended into one model.</summary>
public sealed class Mesh
{
    private readonly List<Vertex> _vertices = [];

    public IReadOnlyList<Vertex> Vertices => _vertices;

    public int TriangleCount => _vertices.Count / 3;

    public void AddTriangle(Vertex a, Vertex b, Vertex c)
    {
        _vertices.Add(a);
        _vertices.Add(b);
        _vertices.Add(c);
    }

    public Mesh Append(Mesh other)
    {
        _vertices.AddRange(other._vertices);
        return this;
    }

    public Mesh Transformed(Matrix4x4 m)
    {
        var result = new Mesh();
        Matrix4x4.Invert(m, out var inv);
        var normalMatrix = Matrix4x4.Transpose(inv);
        foreach (var v in _vertices)
        {
            var n = Vector3.Normalize(Vector3.TransformNormal(v.Normal, normalMatrix));
            result._vertices.Add(v with { Position = Vector3.Transform(v.Position, m), Normal = n });
        }

        // A mirroring matrix flips the winding; keep faces pointing outwards.
        if (m.GetDeterminant() < 0)
        {
            for (int i = 0; i < result._vertices.Count; i += 3)
            {
                (result._vertices[i + 1], result._vertices[i + 2]) = (result._vertices[i + 2], result._vertices[i + 1]);
            }
        }

        return result;
    }

    public Mesh Moved(float x, float y, float z) => Transformed(Matrix4x4.CreateTranslation(x, y, z));

    /// <summary>Centres the bounding box on the origin and scales the model into a sphere of the given radius.</summary>
    public Mesh FittedToSphere(float radius)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v.Position);
            max = Vector3.Max(max, v.Position);
        }

        var centre = (min + max) / 2;
        float reach = _vertices.Max(v => (v.Position - centre).Length());
        float scale = radius / reach;
        return Transformed(Matrix4x4.CreateTranslation(-centre) * Matrix4x4.CreateScale(scale));
    }
}
