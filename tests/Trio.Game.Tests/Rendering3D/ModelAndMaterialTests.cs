/*
 * Covers how models are read from .obj files and how renderers hold, share and override what they
 * draw. Most tests use a small content folder written by the fixture, with one good model, one
 * broken model and a template that uses the good one, while one test reads the game's real models.
 * The engine is started on that folder before each test, so Resources.Load resolves its paths
 * there. The renderer tests change materials, property blocks and enabled states, then read back
 * the values drawn or the list of enabled renderers.
 */
using System.Numerics;
using Trio.Game.Tests.Platform;
using Trio.Platform.Content;
using Trio.Platform.Loop;
using Trio.Platform.Objects;
using Trio.Platform.Rendering3D;

namespace Trio.Game.Tests.Rendering3D;

public sealed class ModelAndMaterialTests : IDisposable
{
    /// <summary>A unit square written as one quad: two colours, a negative index, corners without normals.</summary>
    private const string Square = """
        # square
        o Square
        v -0.5 0 -0.5 1 0 0
        v 0.5 0 -0.5 1 0 0
        v 0.5 0 0.5 0 0 1
        v -0.5 0 0.5 0 0 1
        vn 0 1 0
        f 1//1 2//1 3//1 -1//1
        """;

    private readonly ContentFixture content = new ContentFixture()
        .With("Scenes/build.json", """{"scenes": []}""")
        .With("Models/Square.obj", Square)
        .With("Models/Broken.obj", "v 0 0 0\nf 1//1 2//1 x//1\n")
        .With("Items/Tile.json", """
            {"name": "Tile", "children": [
              {"name": "Model", "components": [{"type": "MeshRenderer", "model": "Models/Square",
                "materials": [{"color": "#FF8000FF", "floats": {"_OverlayStrength": 0.9}}]}]}
            ]}
            """);

    private readonly TestEngine t;

    /// <summary>
    /// Field initialisers run before the constructor body, so the content folder exists by the time
    /// the engine is given its root.
    /// </summary>
    public ModelAndMaterialTests() => t = new TestEngine(contentRoot: content.Root);

    /// <summary>
    /// The engine goes first because it was started on the folder that the fixture then disposes.
    /// </summary>
    public void Dispose()
    {
        t.Dispose();
        content.Dispose();
    }

    /// <summary>
    /// The face's last corner, -1, is the fourth vertex. The fan starts at corner 0, so four
    /// corners give the triangles 0,1,2 and 0,2,3. Extents are half the size: a side of 1 gives
    /// 0.5, and the flat height gives 0.
    /// </summary>
    [Fact]
    public void ObjFacesAreFannedIntoTrianglesWithPerVertexColours()
    {
        var model = Resources.Load<Model>("Models/Square")!;

        Assert.Equal(2, model.triangleCount);
        Assert.Equal(4, model.mesh.vertexCount);
        Assert.Equal(new Vector3(0.5f, 0f, 0.5f), model.bounds.extents);
        Assert.Equal(new[] { 0, 1, 2, 0, 2, 3 }, model.mesh.triangles);
        Assert.Equal(1f, model.mesh.colors[0].r);
        Assert.Equal(1f, model.mesh.colors[3].b);
        // The third and fourth corners name the same normal as the others, so a single upward
        // normal is expected throughout.
        Assert.All(model.mesh.normals, n => Assert.Equal(Vector3.UnitY, n));
    }

    [Fact]
    public void ABrokenModelLoadsAsMissingWithAnErrorNamingTheLine()
    {
        Assert.Null(Resources.Load<Model>("Models/Broken"));
        Assert.Contains(t.Engine.Log.Lines, e => e.Message.Contains("Models/Broken") && e.Message.Contains("line 2"));
    }

    /// <summary>The first model asked for has its folder read at once (on the pool); a faulty one among them is logged there, once, and loads as missing.</summary>
    [Fact]
    public void TheFirstModelOfAFolderReadsTheWholeFolder()
    {
        var square = Resources.Load<Model>("Models/Square");
        // Only the square has been asked for so far, so an error that names the broken model shows
        // that its file was read too.
        var faults = t.Engine.Log.Lines.Count(e => e.Message.Contains("Models/Broken"));

        Assert.NotNull(square);
        Assert.Equal(1, faults);
        Assert.Null(Resources.Load<Model>("Models/Broken"));
        Assert.Same(square, Resources.Load<Model>("Models/Square"));
        // Asking for the broken model by name must not read and log it again, so the count is
        // still one.
        Assert.Equal(1, t.Engine.Log.Lines.Count(e => e.Message.Contains("Models/Broken")));
    }

    [Fact]
    public void EveryGeneratedItemModelLoadsWithLitNormalsAndSensibleSize()
    {
        // This store is opened on the real content folder, apart from the fixture's, and a missing
        // or empty model list fails the test instead of passing it with nothing checked.
        var repo = new ContentStore(EngineOptions.FindContentRoot(AppContext.BaseDirectory));
        var paths = repo.List("Models", ".obj");
        Assert.NotEmpty(paths);
        foreach (var path in paths)
        {
            var model = repo.Load<Model>(path);
            Assert.True(model is { triangleCount: > 0 }, path);
            Assert.All(model!.mesh.normals, n => Assert.InRange(n.Length(), 0.99f, 1.01f));
            // The extents' length is half the box diagonal, so the box's full diagonal must lie
            // between 0.2 and 2 units.
            Assert.InRange(model.bounds.extents.Length(), 0.1f, 1f);
        }
    }

    [Fact]
    public void EachCopyOfATemplateOwnsItsMaterialsWhileSharingTheModel()
    {
        var template = Resources.Load<GameObject>("Items/Tile")!;
        var a = Object.Instantiate(template).GetComponentInChildren<MeshRenderer>()!;
        var b = Object.Instantiate(template).GetComponentInChildren<MeshRenderer>()!;

        // The write goes to one copy only. Were the material shared, the other copy would read 0
        // here instead of the template's 0.9.
        a.material.SetFloat(Material.OverlayStrength, 0f);

        Assert.Equal(0f, a.material.GetFloat(Material.OverlayStrength));
        Assert.Equal(0.9f, b.material.GetFloat(Material.OverlayStrength));
        // The template's colour #FF8000FF has FF as its red part, which reads as 1.
        Assert.Equal(1f, b.material.color.r);
        Assert.NotSame(a.material, b.material);
        Assert.Same(a.model, b.model);
        Assert.Contains(a, MeshRenderer.enabledRenderers);
    }

    [Fact]
    public void PropertyIdsNameTheSameParameterAndBlocksOverrideTheMaterial()
    {
        // The value is written by id and read by name, which works only if both lead to the same
        // parameter.
        var id = Shader.PropertyToID(Material.OverlayStrength);
        var r = new GameObject("Item").AddComponent<MeshRenderer>();
        r.material.SetFloat(id, 0.5f);
        Assert.Equal(0.5f, r.material.GetFloat(Material.OverlayStrength));
        Assert.Equal(id, Shader.PropertyToID(Material.OverlayStrength));

        var block = new MaterialPropertyBlock();
        block.SetFloat(Material.OverlayStrength, 0.2f);
        r.SetPropertyBlock(block);
        // The block's 0.2 hides the material's 0.5 when drawn, without the material being written
        // to.
        Assert.Equal(0.2f, r.GetDrawnFloat(Material.OverlayStrength));

        // The colour joins the float already in the block, so after the second call both overrides
        // must hold.
        block.SetColor(Material.ColorName, Trio.Platform.Mathematics.Color.red);
        r.SetPropertyBlock(block);
        var copy = new MaterialPropertyBlock();
        r.GetPropertyBlock(copy);
        Assert.Equal(Trio.Platform.Mathematics.Color.red, r.GetDrawnColor());
        Assert.Equal(0.2f, copy.GetFloat(Material.OverlayStrength));

        // Passing null removes the overrides, and the drawn values fall back to the material,
        // whose 0.5 was there all along.
        r.SetPropertyBlock(null);
        Assert.Equal(0.5f, r.GetDrawnFloat(Material.OverlayStrength));
        Assert.Equal(r.material.color, r.GetDrawnColor());
    }

    [Fact]
    public void RenderersLeaveTheDrawListWhenTheirObjectIsDeactivated()
    {
        var r = new GameObject("Item").AddComponent<MeshRenderer>();
        Assert.Contains(r, MeshRenderer.enabledRenderers);

        r.gameObject.SetActive(false);
        Assert.DoesNotContain(r, MeshRenderer.enabledRenderers);

        // The object is made active again first, so that the renderer's own enabled flag is the
        // only thing that can take it off the list.
        r.gameObject.SetActive(true);
        r.enabled = false;
        Assert.DoesNotContain(r, MeshRenderer.enabledRenderers);
    }
}
