using Raylib_cs;
using Trio.Platform.Rendering3D;
using Model = Trio.Platform.Rendering3D.Model;

namespace Trio.Desktop.Rendering.Scene3D;

/// <summary>
/// A model's mesh uploaded once, with a lighter copy of the same outline for covered (greyed)
/// items, and the instances of each to draw this frame.
/// </summary>
internal sealed class GpuModel : IDisposable
{
    /// <summary>Grid cells across the model for its lighter copy.</summary>
    public const int LightCells = 8;

    private Mesh mesh;
    private Mesh lightMesh;

    private GpuModel(Mesh mesh, Mesh lightMesh, float radius)
    {
        this.mesh = mesh;
        this.lightMesh = lightMesh;
        Radius = radius;
    }

    public Mesh Mesh => mesh;

    public Mesh LightMesh => lightMesh;

    /// <summary>This frame's covered items behind the interface, drawn with the lighter mesh.</summary>
    public InstanceList LightInstances { get; } = new();

    /// <summary>Half the widest horizontal extent, for sizing the drop shadow.</summary>
    public float Radius { get; }

    /// <summary>This frame's instances behind the interface, and in front of it.</summary>
    public InstanceList Instances { get; } = new();

    public InstanceList FrontInstances { get; } = new();

    /// <summary>The frame this model was last queued in, so each frame lists it once.</summary>
    public int QueuedFrame { get; set; } = -1;

    /// <summary>Uploads the mesh (colours per vertex, 16-bit indices) and keeps it on the model.</summary>
    public static unsafe GpuModel For(Model model)
    {
        if (model.backendData is GpuModel existing)
        {
            return existing;
        }

        var data = model.mesh;
        if (data.vertexCount > ushort.MaxValue + 1)
        {
            throw new InvalidOperationException($"model {model.name} has {data.vertexCount} vertices; at most 65536 can be drawn");
        }

        var mesh = Upload(data);
        var light = Upload(MeshSimplifier.Cluster(data, LightCells));
        var e = data.bounds.extents;
        var gpu = new GpuModel(mesh, light, MathF.Max(e.X, MathF.Max(e.Y, e.Z)));
        model.backendData = gpu;
        return gpu;
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(mesh);
        Raylib.UnloadMesh(lightMesh);
    }

    private static unsafe Mesh Upload(MeshData data)
    {
        var mesh = new Mesh(data.vertexCount, data.triangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        for (var i = 0; i < data.vertexCount; i++)
        {
            var v = data.vertices[i];
            var n = data.normals[i];
            var c = data.colors[i];
            mesh.Vertices[i * 3] = v.X;
            mesh.Vertices[i * 3 + 1] = v.Y;
            mesh.Vertices[i * 3 + 2] = v.Z;
            mesh.Normals[i * 3] = n.X;
            mesh.Normals[i * 3 + 1] = n.Y;
            mesh.Normals[i * 3 + 2] = n.Z;
            mesh.Colors[i * 4] = ToByte(c.r);
            mesh.Colors[i * 4 + 1] = ToByte(c.g);
            mesh.Colors[i * 4 + 2] = ToByte(c.b);
            mesh.Colors[i * 4 + 3] = ToByte(c.a);
        }

        for (var i = 0; i < data.triangles.Length; i++)
        {
            mesh.Indices[i] = (ushort)data.triangles[i];
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
