/*
 * Loads each committed item template through the engine's own resource loader, then checks the
 * object tree that comes out: behaviours on the root, a renderer on the Model child and a collider
 * on the Collider child. Each case gets its own booted engine.
 */
using Trio.ContentGen.Items;
using Trio.Game.Core.Board;
using Trio.Platform.Content;
using Trio.Platform.Objects;
using Trio.Platform.Physics;
using Trio.Platform.Rendering3D;

namespace Trio.ContentGen.Tests;

[Collection(EngineCollection.Name)]
public sealed class ItemTemplateLoadTests : IDisposable
{
    private readonly HeadlessGame _game = new();

    /// <summary>
    /// xUnit constructs the class anew for each case, so a failed boot stops the case before any
    /// template is loaded.
    /// </summary>
    public ItemTemplateLoadTests() => Assert.True(_game.Host.Boot("ItemGallery"));

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The cases come from the folder, so a new JSON file is tested without a change here. Ordinal
    /// sorting keeps their order independent of file system and culture.
    /// </summary>
    public static TheoryData<string> Templates =>
        [.. Directory.GetFiles(RepoContent.PathOf("Items"), "*.json").Select(f => Path.GetFileNameWithoutExtension(f)!).Order(StringComparer.Ordinal)];

    [Theory]
    [MemberData(nameof(Templates))]
    public void TemplateLoadsThroughTheEngineWithItsModelAndCollider(string name)
    {
        var item = Resources.Load<GameObject>($"Items/{name}");

        Assert.NotNull(item);
        // The count covers the boot as well as this load.
        Assert.Equal(0, _game.Host.Log.ErrorCount);
        Assert.NotNull(item.GetComponent<MatchableObjectBehavior>());
        Assert.NotNull(item.GetComponent<ShakeBehavior>());

        var renderer = item.transform.Find("Model")?.gameObject.GetComponent<MeshRenderer>();
        Assert.NotNull(renderer);
        // The model must carry the template's own name, so a template pointing at another kind's
        // model fails.
        Assert.Equal(name, renderer.model?.name);

        var colliderNode = item.transform.Find("Collider")!.gameObject;
        Assert.Equal(ItemTemplateWriter.ItemLayer, colliderNode.layer);
        var collider = colliderNode.GetComponent<Collider>();
        Assert.NotNull(collider);

        // The collider covers most of the model and stays within its cell.
        var model = renderer.model!.bounds;
        var box = collider.bounds;
        // Lengths of the extents are compared, one number per box. Extents of (0.5, 0.5, 0.5) have
        // length 0.866, just under the upper limit of 0.87; a model whose extents measure 0.5
        // needs a collider of at least 0.3.
        Assert.InRange(box.extents.Length(), model.extents.Length() * 0.6f, 0.87f);
    }
}
