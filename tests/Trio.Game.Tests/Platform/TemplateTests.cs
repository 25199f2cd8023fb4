using System.Numerics;
using Trio.Platform.Content;
using Trio.Platform.Objects;

namespace Trio.Game.Tests.Platform;

public sealed class TemplateTests : IDisposable
{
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
            """);

    private readonly TestEngine t;

    public TemplateTests() => t = new TestEngine(contentRoot: content.Root);

    public void Dispose()
    {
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
        Assert.Equal(new Vector3(2, 2, 2), go.transform.localScale);
        Assert.Same(go.transform.Find("Slot/Label")!.gameObject, holder.inner);
        Assert.Same(go.transform, holder.outer);
        Assert.False(holder.inner!.activeSelf);
        Assert.True(Resources.Load<GameObject>("Parts/Inner")!.transform.Find("Label")!.gameObject.activeSelf); // the nested asset is untouched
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
    public void ABadTemplateNamesItsFileNodeAndField(string json, string expected)
    {
        content.With("Parts/Bad.json", json);

        var e = Assert.Throws<TemplateException>(() => TemplateLoader.LoadTemplate(t.Engine.Content, "Parts/Bad", json));

        Assert.StartsWith("Parts/Bad.json: ", e.Message, StringComparison.Ordinal);
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ResourcePathsCannotLeaveTheContentFolder()
    {
        Assert.Null(Resources.Load<TextAsset>("../secret"));
        Assert.Null(Resources.Load<TextAsset>("/etc/passwd"));
        Assert.NotNull(Resources.Load<TextAsset>("Parts/Inner"));
    }
}
