/*
 * Checks how templates, scenes and assets are read from JSON and image or sound files, and how
 * faults in them are reported. Each test adds files to a temporary content folder and loads them
 * through Resources, TemplateLoader or a scene boot. A bad template throws when the loader is
 * called directly, while a bad scene or asset ends up as one logged error and the game goes on.
 * Some tests borrow a real picture from the repository's content folder.
 */
using System.Numerics;
using Trio.Platform.Content;
using Trio.Platform.Graphics;
using Trio.Platform.Loop;
using Trio.Platform.Objects;
using Trio.Platform.Scenes;

namespace Trio.Game.Tests.Platform;

public sealed class TemplateTests : IDisposable
{
    /// <summary>
    /// Outer nests Inner under the name Slot and switches off its Label. The Fan files multiply by
    /// 20 at each level: the first four hold 1 + 20 + 400 + 8000 = 8421 nodes, and the next level
    /// alone would add 160000, far over the limit of 20000.
    /// </summary>
    private readonly ContentFixture content = new ContentFixture()
        .With("Scenes/build.json", """{"scenes": []}""")
        .With("Parts/Inner.json", """{"name": "Inner", "children": [{"name": "Label", "components": [{"type": "Probe", "label": "inner"}]}]}""")
        .With("Parts/Outer.json", """
            {
              "name": "Outer",
              "transform": {"position": [1, 2, 3], "scale": 2},
              "components": [{"type": "RefHolder", "inner": "#Slot/Label", "outer": "#"}],
              "children": [{"template": "Parts/Inner", "name": "Slot", "set": {"Label": {"active": false}}}]
            }
            """)
        .With("Parts/Fan0.json", Fan("Parts/Fan1"))
        .With("Parts/Fan1.json", Fan("Parts/Fan2"))
        .With("Parts/Fan2.json", Fan("Parts/Fan3"))
        .With("Parts/Fan3.json", Fan("Parts/Fan4"))
        .With("Parts/Fan4.json", Fan("Parts/Inner"));

    private readonly TestEngine t;

    public TemplateTests() => t = new TestEngine(contentRoot: content.Root);

    public void Dispose()
    {
        // The engine is disposed before the folder it reads from.
        t.Dispose();
        content.Dispose();
    }

    [Fact]
    public void TemplatesNestWithOverridesAndResolveNodeReferences()
    {
        var template = Resources.Load<GameObject>("Parts/Outer")!;
        var go = Object.Instantiate(template);

        var holder = go.GetComponent<RefHolder>()!;
        Assert.Equal(new Vector3(1, 2, 3), go.transform.position);
        // A single number for the scale applies to all three axes.
        Assert.Equal(new Vector3(2, 2, 2), go.transform.localScale);
        // "#Slot/Label" is a path from the node that holds the component, and "#" is that node
        // itself. After Instantiate both must lead into the copy and not back to the template.
        Assert.Same(go.transform.Find("Slot/Label")!.gameObject, holder.inner);
        Assert.Same(go.transform, holder.outer);
        Assert.False(holder.inner!.activeSelf);
        Assert.True(Resources.Load<GameObject>("Parts/Inner")!.transform.Find("Label")!.gameObject.activeSelf); // the nested asset is untouched
    }

    /// <summary>
    /// Lists and dictionaries read from a file or copied hold exactly their source's entries, in
    /// collections of their own: the ones an owner starts with are emptied and filled (their
    /// entries never mix with the file's), a list inside a list is made new, and node references
    /// land in their places; a list the copy starts with that is the very one it copies keeps its entries.
    /// </summary>
    [Fact]
    public void CollectionsReadOrCopiedHoldExactlyTheirSourcesEntriesInCollectionsOfTheirOwn()
    {
        // The holder starts with {9, 9} in preset and "old" in counts, so entries left over from
        // the start would show up in the comparisons below. It gives no value for shared.
        var json = """
            {"name": "Lists", "children": [{"name": "Child"}], "components": [{"type": "CollectionHolder",
              "preset": [1, 2], "counts": {"x": 2}, "rows": [{"tags": ["a"]}, {"tags": ["b", "c"]}],
              "grid": [[1], [2, 3]], "peers": ["#Child", "#"]}]}
            """;
        // Written after the engine was created; the template is read only when it is asked for.
        content.With("Parts/Lists.json", json);
        var template = Resources.Load<GameObject>("Parts/Lists")!;
        // Two copies are made so that they can be compared with each other as well as with the
        // file.
        var copies = new[] { Object.Instantiate(template), Object.Instantiate(template) };

        // The template is checked too, which covers reading from the file as well as copying.
        foreach (var go in copies.Prepend(template))
        {
            var h = go.GetComponent<CollectionHolder>()!;
            Assert.Equal(new[] { 1, 2 }, h.preset);
            Assert.Equal(new Dictionary<string, int> { ["x"] = 2 }, h.counts);
            // The "|" closes each row and the last one is dropped. Without it, the rows [a], [b,
            // c] would look the same as [a, b], [c].
            Assert.Equal(new[] { "a", "|", "b", "c" }, h.rows.SelectMany(r => r.tags.Append("|")).SkipLast(1));
            Assert.Equal(new[] { 1, 2, 3 }, h.grid.SelectMany(row => row));
            // Each object must list its own child and itself, so the expected value is worked out
            // anew for every pass.
            Assert.Equal(new[] { go.transform.Find("Child")!.gameObject, go }, h.peers);
            Assert.Equal(new[] { 7 }, h.shared); // copied from itself, not emptied on the way
        }

        var (a, b) = (copies[0].GetComponent<CollectionHolder>()!, copies[1].GetComponent<CollectionHolder>()!);
        // Equal entries don't rule out a shared list, so identity is compared, also for lists held
        // inside a row or another list.
        Assert.NotSame(a.preset, b.preset);
        Assert.NotSame(a.counts, b.counts);
        Assert.NotSame(a.rows[1].tags, b.rows[1].tags);
        Assert.NotSame(a.grid[1], b.grid[1]);
    }

    [Theory]
    [InlineData("""{"name": "A", "components": [{"type": "NoSuchThing"}]}""", "node 'A': field 'components[0].type': unknown component type \"NoSuchThing\"")]
    [InlineData("""{"name": "A", "children": [{"name": "B", "components": [{"type": "Probe", "lable": "x"}]}]}""", "node 'A/B': field 'Probe.lable'")]
    [InlineData("""{"name": "A", "components": [{"type": "RefHolder", "inner": "#Missing/Node"}]}""", "node 'A': field 'RefHolder.inner': no node \"#Missing/Node\"")]
    [InlineData("""{"name": "A", "components": [{"type": "Probe", "label": 5}]}""", "node 'A': field 'Probe.label'")]
    [InlineData("""{"name": "A", "rect": {"anchor": "middle-ish"}}""", "node 'A': field 'rect.anchor'")]
    [InlineData("""{"name": "A", "colour": "red"}""", "node 'A': field 'colour': unknown node key")]
    [InlineData("""{"name": "A", "children": [{"template": "Parts/Bad"}]}""", "node 'A/Bad': field 'template': template \"Parts/Bad\" nests itself")]
    [InlineData("""{"name": "A",""", "Parts/Bad.json: node '': not valid JSON")]
    [InlineData("""{"name": "A", "name": "B"}""", "Duplicate property 'name'")]
    [InlineData("""{"name": "A", "rect": {"z": "deep"}}""", "node 'A': field 'rect")]
    [InlineData("""{"name": "A", "children": [{"template": "Parts/Fan0"}]}""", "more than 20000 nodes")]
    public void ABadTemplateNamesItsFileNodeAndField(string json, string expected)
    {
        // The text is stored as a file as well as passed in, so the case that nests Parts/Bad
        // refers to an asset that exists and must fail for nesting itself.
        content.With("Parts/Bad.json", json);

        // Calls the loader directly to get the exception itself, whose message is compared in two
        // parts.
        var e = Assert.Throws<TemplateException>(() => TemplateLoader.LoadTemplate(t.Engine.Content, "Parts/Bad", json));

        // The message opens with the file; the node path, such as 'A/B' for a child of A, and the
        // field come after it.
        Assert.StartsWith("Parts/Bad.json: ", e.Message, StringComparison.Ordinal);
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }

    /// <summary>Twenty copies of the next template: five levels of these fan out to millions of nodes.</summary>
    private static string Fan(string next) =>
        "{\"name\": \"Fan\", \"children\": [" + string.Join(", ", Enumerable.Repeat("{\"template\": \"" + next + "\"}", 20)) + "]}";

    [Theory]
    [InlineData("""{"name": 5, "roots": [{"name": "X"}]}""", "field 'name': expected a String")]
    [InlineData("""{"name": "S", "roots": [{"name": "X", "name": "Y"}]}""", "Duplicate property")]
    public void ASceneOfTheWrongTypesIsRefusedByName(string json, string expected)
    {
        content.With("Scenes/Bad.json", json).With("Scenes/Good.json", """{"name": "Good", "roots": [{"name": "Kept"}]}""");
        // Good is running first, so a refused scene has something to leave in place.
        t.Host.Boot("Good");

        SceneManager.LoadScene("Bad");
        t.Step();

        Assert.Equal("Good", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("Kept"));
        // The refusal must give exactly one error, not a trail of follow-up errors.
        var error = Assert.Single(t.Engine.Log.Lines, l => l.Level == Trio.Platform.Diagnostics.LogLevel.Error);
        Assert.StartsWith("Scenes/Bad.json: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("Image", "sprite", "Sprites/Empty", "[Image]: \"Sprites/Empty\" not loaded")]
    [InlineData("Image", "sprite", "Sprites/Cut", "[Image]: \"Sprites/Cut\" not loaded")]
    [InlineData("Image", "sprite", "Sprites/Nowhere", "field 'Image.sprite': no asset \"Sprites/Nowhere\"")]
    [InlineData("AudioSource", "clip", "Sounds/Garbage", "[Resources]: could not read \"Sounds/Garbage\"")]
    [InlineData("AudioSource", "clip", "Sounds/Nowhere", "field 'AudioSource.clip': no asset \"Sounds/Nowhere\"")]
    public void ABrokenAssetCostsOnlyItselfAndTheSceneLoads(string component, string field, string asset, string expected)
    {
        // Takes a real picture and keeps only its first half below, which gives a file that begins
        // as a proper PNG but breaks off.
        var png = File.ReadAllBytes(Path.Combine(EngineOptions.FindContentRoot(AppContext.BaseDirectory), "Sprites", "Coin.png"));
        // Has to come before the next line: With creates the Sprites folder, which WriteAllBytes
        // would not do.
        content.With("Sprites/Empty.png", "").With("Sounds/Garbage.wav", "RIFF but no wave at all");
        File.WriteAllBytes(Path.Combine(content.Root, "Sprites", "Cut.png"), png[..(png.Length / 2)]);
        // With two dollar signs only double braces are filled in, so the single braces stay as
        // JSON.
        content.With("Scenes/Assets.json", $$"""{"name": "Assets", "roots": [{"name": "Holder", "rect": {}, "components": [{"type": "{{component}}", "{{field}}": "{{asset}}"}]}]}""");

        t.Host.Boot("Assets");

        Assert.Equal("Assets", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("Holder"));
        // A missing asset is reported against the component's field, an unreadable one under the
        // tag of the part that reads it. Either way there is one error, and the scene and its
        // object exist.
        var error = Assert.Single(t.Engine.Log.Lines, l => l.Level == Trio.Platform.Diagnostics.LogLevel.Error);
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    // Coin.png is 256 x 256.
    [Theory]
    [InlineData("[10, 20, 30, 40]", true)]
    [InlineData("[128, 0, 128, 0]", true)]
    [InlineData("[-1, 0, 0, 0]", false)]
    [InlineData("[200, 0, 100, 0]", false)]
    [InlineData("[0, 0, 0, 257]", false)]
    public void ANinePatchBorderMustFitItsPicture(string border, bool kept)
    {
        var repo = EngineOptions.FindContentRoot(AppContext.BaseDirectory);
        // Written before the copy below, because With also creates the folder that File.Copy
        // needs.
        content.With("Sprites/Card.meta.json", "{\"border\": " + border + "}");
        File.Copy(Path.Combine(repo, "Sprites", "Coin.png"), Path.Combine(content.Root, "Sprites", "Card.png"));

        var sprite = Resources.Load<Sprite>("Sprites/Card")!;

        Assert.Equal(256, sprite.texture.width);
        // A border is kept when no entry is negative and opposite sides fit into 256 pixels
        // together. The first and third entries share an axis: 128 + 128 = 256 just fits, 200 +
        // 100 = 300 does not. A refused border becomes zero, while the picture still loads.
        Assert.Equal(kept, sprite.border != Vector4.Zero);
        // A refused border is logged once, an accepted one not at all.
        Assert.Equal(kept ? 0 : 1, t.Engine.Log.Lines.Count(l => l.Message.Contains("Card.meta.json of \"Sprites/Card\"", StringComparison.Ordinal)));
    }

    [Fact]
    public void ResourcePathsCannotLeaveTheContentFolder()
    {
        Assert.Null(Resources.Load<TextAsset>("../secret"));
        Assert.Null(Resources.Load<TextAsset>("/etc/passwd"));
        // Shows that the same call does find a file inside the folder, named without its
        // extension.
        Assert.NotNull(Resources.Load<TextAsset>("Parts/Inner"));
    }
}
