/*
 * Runs the lint twice: over the content a test engine opens by default, which must come out
 * without a fault, and over a small folder written for the test with known faults. The engine is
 * made before each check, because the lint reads its content store and listens to its log.
 */
using Trio.Game.Tests.Platform;

namespace Trio.Game.Tests.Content;

public sealed class ContentLintTests
{
    [Fact]
    public void EveryTemplateAndSceneLoadsWithAllItsPicturesAndNodes()
    {
        using var t = new TestEngine();

        var problems = ContentLint.Check(t.Engine.Content);

        Assert.True(problems.Count == 0, "content faults:\n" + string.Join("\n", problems));
    }

    [Fact]
    public void TheLintNamesTheFileNodeAndFieldOfEachFault()
    {
        // Eight files, six with one fault each. The theme and the numbers have no node key, so the
        // lint does not load them; the theme is there for the failed colour lookup to search.
        using var content = new ContentFixture()
            .With("Scenes/build.json", """{"scenes": ["Gone"]}""")
            .With("UI/Unknown.json", """{"name": "Panel", "children": [{"name": "Title", "components": [{"type": "Textt"}]}]}""")
            .With("UI/BrokenLink.json", """{"name": "Panel", "rect": {"anchor": "stretch"}, "components": [{"type": "Slider", "fillRect": "#Bar/Fil"}], "children": [{"name": "Bar", "rect": {}}]}""")
            .With("UI/NoPicture.json", """{"name": "Panel", "components": [{"type": "Image", "sprite": "Sprites/Nowhere"}]}""")
            .With("UI/BadTheme.json", """{"name": "Panel", "components": [{"type": "Image", "color": "@colors.nope"}]}""")
            .With("UI/theme.json", """{"colors": {"ink": "#000000FF"}}""")
            .With("Sprites/Lost.meta.json", """{"border": [1, 2, 3, 4]}""")
            .With("Settings/Numbers.json", """{"coins": 5}""");
        using var t = new TestEngine(contentRoot: content.Root);

        var problems = ContentLint.Check(t.Engine.Content);

        Assert.Contains(problems, p => p.StartsWith("UI/Unknown.json: node 'Panel/Title': field 'components[0].type': unknown component type \"Textt\"", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.StartsWith("UI/BrokenLink.json: node 'Panel': field 'Slider.fillRect': no node \"#Bar/Fil\"", StringComparison.Ordinal));
        // This fault is logged and not thrown, so it also shows that the lint's log handler works.
        Assert.Contains(problems, p => p.StartsWith("UI/NoPicture.json: node 'Panel': field 'Image.sprite': no asset \"Sprites/Nowhere\"", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.StartsWith("UI/BadTheme.json: node 'Panel': field 'Image.color': no value \"@colors.nope\" in UI/theme.json", StringComparison.Ordinal));
        // The lint words this line and the next itself, so they are compared whole; the loader's
        // messages above only by how they start.
        Assert.Contains("Sprites/Lost.meta.json: no picture \"Sprites/Lost\" (.png or .jpg) beside it", problems);
        Assert.Contains("Scenes/build.json: no scene file Scenes/Gone.json", problems);
        // The exact count catches a fault reported twice and any complaint about the two harmless
        // files.
        Assert.Equal(6, problems.Count);
    }
}
