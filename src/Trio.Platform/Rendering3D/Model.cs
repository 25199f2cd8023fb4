using System.Runtime.CompilerServices;
using Trio.Platform.Content;
using Trio.Platform.Mathematics;

namespace Trio.Platform.Rendering3D;

/// <summary>
/// A 3D model asset ("Models/Apple" reads content/Models/Apple.obj). Loaded once per path and
/// shared by every renderer that shows it.
/// </summary>
public sealed class Model
{
    public Model(string name, MeshData mesh, string path = "")
    {
        this.name = name;
        this.mesh = mesh;
        this.path = path;
    }

    public string name { get; }

    /// <summary>The resource path it was loaded from (empty for models made in code).</summary>
    public string path { get; }

    public MeshData mesh { get; }

    public Bounds bounds => mesh.bounds;

    public int triangleCount => mesh.triangleCount;

    /// <summary>Whatever the drawing backend keeps for this model (its uploaded buffers).</summary>
    public object? backendData { get; set; }

    [ModuleInitializer]
    internal static void RegisterLoader() =>
        ContentStore.RegisterLoader<Model>(new ResourceLoader(new[] { ".obj" }, (path, full) =>
            new Model(System.IO.Path.GetFileName(path), ObjReader.Read(ContentJson.ReadFile(full)), path))
        {
            // A level's item templates name the models one after the other; reading a model takes a
            // couple of milliseconds, the whole folder on the pool a few.
            ReadsFolderAhead = true,
        });
}
