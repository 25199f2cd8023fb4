using Raylib_cs;
using Trio.Platform.Rendering3D;
using Model = Trio.Platform.Rendering3D.Model;

namespace Trio.Desktop.Rendering.Scene3D;

/// <summary>
/// A model's mesh uploaded once, with two lighter copies: one that looks the same when drawn
/// small (<see cref="SmallMesh"/>) and a coarser one of the same outline for covered (greyed)
/// items (<see cref="LightMesh"/>), and the instances of each to draw this frame.
/// </summary>
internal sealed class GpuModel : IDisposable
{
    /// <summary>Grid cells across the model for its lighter copy.</summary>
    public const int LightCells = 8;

    /// <summary>How far the small copy's surface may lie from the model's, as a share of the model's largest extent.</summary>
    public const float SmallErrorShare = 0.03f;

    /// <summary>The most, in pixels, that the small copy's surface may lie from the model's where an item takes it.</summary>
    public const float SmallErrorPixels = 1f;

    private Mesh mesh;
    private Mesh smallMesh;
    private Mesh lightMesh;
    private Task<MeshDecimator.Result>? smallPending;
    private bool hasSmall;
    private float smallError = float.PositiveInfinity;

    private GpuModel(Mesh mesh, Mesh lightMesh, float radius, Task<MeshDecimator.Result> small)
    {
        this.mesh = mesh;
        this.lightMesh = lightMesh;
        Radius = radius;
        smallPending = small;
    }

    /// <summary>The mesh a board item is drawn with.</summary>
    public enum Level
    {
        Full,
        Small,
        Light,
    }

    public Mesh Mesh => mesh;

    public Mesh SmallMesh => smallMesh;

    public Mesh LightMesh => lightMesh;

    /// <summary>
    /// The most an original corner lies from the small copy's surface, in the model's units (measured
    /// when made), once the copy is ready to draw; infinity until then. The copy is made on
    /// a worker when the model is first uploaded (it takes a few milliseconds a model, too long for the
    /// first board's frame) and uploaded by the first frame that asks after it is done.
    /// </summary>
    public float SmallMeshError
    {
        get
        {
            if (!hasSmall && smallPending is { IsCompleted: true } done)
            {
                smallPending = null;
                if (done.IsCompletedSuccessfully)
                {
                    smallMesh = Upload(done.Result.Mesh);
                    smallError = done.Result.Error;
                    hasSmall = true;
                }
                else
                {
                    Trio.Platform.Diagnostics.Debug.LogError("[Render3D]: a model's small copy could not be made; it is drawn whole: " + done.Exception?.GetBaseException().Message);
                }
            }

            return smallError;
        }
    }

    /// <summary>This frame's items behind the interface drawn small enough for the small copy.</summary>
    public InstanceList SmallInstances { get; } = new();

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
        var size = data.bounds.size;
        var error = SmallErrorShare * MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        var small = SmallCopies.Make(data, error);
        var light = Upload(MeshSimplifier.Cluster(data, LightCells));
        var e = data.bounds.extents;
        var gpu = new GpuModel(mesh, light, MathF.Max(e.X, MathF.Max(e.Y, e.Z)), small);
        model.backendData = gpu;
        return gpu;
    }

    /// <summary>
    /// Which mesh an item behind the interface takes: covered (greyed) items the lighter copy,
    /// others the small copy where its difference from the model is within a pixel on screen at
    /// the item's size, else the model's own. Items in front of the interface keep the model's own.
    /// </summary>
    public static Level Choose(bool front, float overlay, float smallError, float scale, float pixelsPerUnit)
    {
        if (front)
        {
            return Level.Full;
        }

        if (overlay >= LightOverlay)
        {
            return Level.Light;
        }

        return smallError * scale * pixelsPerUnit <= SmallErrorPixels ? Level.Small : Level.Full;
    }

    /// <summary>From this greying on an item is drawn with the lighter copy (covered items sit at 0.9).</summary>
    public const float LightOverlay = 0.85f;

    public InstanceList ListFor(Level level, bool front) => front ? FrontInstances : level switch
    {
        Level.Light => LightInstances,
        Level.Small => SmallInstances,
        _ => Instances,
    };

    public void Dispose()
    {
        Raylib.UnloadMesh(mesh);
        if (hasSmall)
        {
            Raylib.UnloadMesh(smallMesh);
        }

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
