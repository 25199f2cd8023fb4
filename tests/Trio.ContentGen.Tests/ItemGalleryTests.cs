/*
 * Runs the ItemGallery scene in a headless engine and compares what its live objects show with the
 * item catalogue. The test boots the scene, steps it, then looks up renderers by model name and
 * labels by text for each kind. The engine collection keeps it from overlapping other tests that
 * run the engine.
 */
using Trio.ContentGen.Models;
using Trio.Platform.Objects;
using Trio.Platform.Rendering3D;
using Trio.Platform.UI;

namespace Trio.ContentGen.Tests;

[Collection(EngineCollection.Name)]
public sealed class ItemGalleryTests : IDisposable
{
    private readonly HeadlessGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void GalleryShowsEveryKindInColourAndGreyedWithItsName()
    {
        Assert.True(_game.Host.Boot("ItemGallery"));
        _game.Host.Step(2);

        Assert.Equal(0, _game.Host.Log.ErrorCount);
        var renderers = GameObject.FindObjectsOfType<MeshRenderer>();
        var names = GameObject.FindObjectsOfType<Text>().Select(t => t.text).ToHashSet();
        foreach (var kind in ItemCatalog.All)
        {
            // A model that failed to load leaves its renderer without one, so the count catches it too.
            var shown = renderers.Where(r => r.model?.name == kind.Name).ToList();
            Assert.Equal(2, shown.Count);
            // Together with the count of two, these checks pin one plain copy (overlay exactly 0)
            // and one greyed copy (0.8 or more); two plain copies would fail both.
            Assert.Single(shown, r => r.GetDrawnFloat(Material.OverlayStrength) == 0);
            Assert.Single(shown, r => r.GetDrawnFloat(Material.OverlayStrength) >= 0.8f);
            Assert.Contains(kind.Name, names);
        }
    }
}
