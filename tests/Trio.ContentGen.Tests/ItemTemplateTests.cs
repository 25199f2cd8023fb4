/*
 * Checks the item templates as plain JSON, without starting the engine, so a fault in the written
 * data shows apart from a fault in loading it. Cases come from the catalogue: a kind with no
 * template file fails when the file is read. The test walks from the root's components to the
 * Model child and then to the fitted shape on the Collider child.
 */
using System.Text.Json;
using Trio.ContentGen.Items;
using Trio.ContentGen.Models;

namespace Trio.ContentGen.Tests;

public sealed class ItemTemplateTests
{
    public static TheoryData<string> Kinds => [.. ItemCatalog.All.Select(k => k.Name)];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TemplateNamesItsModelAndAFittedColliderOnTheItemLayer(string kind)
    {
        // The elements read below belong to this document, so it has to stay open until the test
        // ends.
        using var doc = JsonDocument.Parse(File.ReadAllText(RepoContent.PathOf($"Items/{kind}.json")));
        var root = doc.RootElement;
        Assert.Equal(kind, root.GetProperty("name").GetString());
        // The comparison is exact: both behaviours, in this order, and no others.
        Assert.Equal(["MatchableObjectBehavior", "ShakeBehavior"], root.GetProperty("components").EnumerateArray().Select(c => c.GetProperty("type").GetString()));

        // Children are found by name, so their order is free, but a repeated name throws here and
        // a missing one throws at its lookup.
        var children = root.GetProperty("children").EnumerateArray().ToDictionary(c => c.GetProperty("name").GetString()!);
        var renderer = children["Model"].GetProperty("components")[0];
        Assert.Equal("MeshRenderer", renderer.GetProperty("type").GetString());
        string model = renderer.GetProperty("model").GetString()!;
        // The template names its model relative to the content root and without an extension,
        // hence the added ".obj".
        Assert.True(File.Exists(RepoContent.PathOf(model + ".obj")), $"{kind} names a missing model {model}");
        Assert.Equal("#FFFFFFFF", renderer.GetProperty("materials")[0].GetProperty("color").GetString());

        var collider = children["Collider"];
        Assert.Equal(ItemTemplateWriter.ItemLayer, collider.GetProperty("layer").GetInt32());
        var shape = collider.GetProperty("components")[0];
        var centre = shape.GetProperty("center").EnumerateArray().Select(e => e.GetSingle()).ToArray();
        // Zip below stops at the shorter sequence, so a short centre would leave axes unchecked.
        Assert.Equal(3, centre.Length);
        switch (shape.GetProperty("type").GetString())
        {
            case "SphereCollider":
                Assert.InRange(shape.GetProperty("radius").GetSingle(), 0.2f, 0.5f);
                break;
            case "BoxCollider":
                var size = shape.GetProperty("size").EnumerateArray().Select(e => e.GetSingle()).ToArray();
                Assert.Equal(3, size.Length);
                // The lower limit is shared with the writer, so changing MinimumBoxSide there
                // moves this check too.
                Assert.All(size, s => Assert.InRange(s, ItemTemplateWriter.MinimumBoxSide, 1.0f));
                // Offset plus half the side is how far the box reaches from the origin on one
                // axis. A centre of 0.1 with a side of 0.8 reaches 0.5 and passes; a centre of 0.2
                // with the same side reaches 0.6 and fails.
                Assert.All(centre.Zip(size), p => Assert.InRange(MathF.Abs(p.First) + p.Second / 2, 0, 0.5f));
                break;
            default:
                // A new collider type has to be given its own limits above before its templates
                // can pass.
                Assert.Fail($"{kind} has an unknown collider type");
                break;
        }
    }
}
