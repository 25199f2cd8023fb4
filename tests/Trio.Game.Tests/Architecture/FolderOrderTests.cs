/*
 * Holds the tier lists for the two assemblies and checks their compiled code against them.
 * FolderGraph.Read collects the crossings, and FolderOrder.Check reports namespaces without a tier
 * and uses that go up. KnownUpward exempts single type pairs, and the second test keeps that list
 * from going stale.
 */
using Trio.Platform.Loop;

namespace Trio.Game.Tests.Architecture;

/// <summary>Lower folders never reach up: each crossing goes down the order written here.</summary>
public sealed class FolderOrderTests
{
    /// <summary>
    /// The longest matching folder wins, so Trio.Game.Core.Levels sits in tier 1 although Core, its
    /// parent, is in tier 2. The empty name stands for the root namespace alone.
    /// </summary>
    private static readonly FolderOrder Game = new(
        "Trio.Game",
        ["Framework"],
        ["Core.Levels"],
        ["Core"],
        ["Screens", "Shell", "Bridge", ""]);

    private static readonly FolderOrder Platform = new(
        "Trio.Platform",
        ["Mathematics"],
        ["Loop", "Objects", "Timing", "Scenes", "Content", "Devices", "Diagnostics", "InputSystem", "Storage"],
        ["Graphics"],
        ["Physics"],
        ["Rendering3D"],
        ["Audio", "Particles", "UI"],
        ["Headless"]);

    /// <summary>Crossings against the order that are still to be mended ("From -> To" by type).</summary>
    private static readonly HashSet<string> KnownUpward = new(StringComparer.Ordinal)
    {
    };

    public static TheoryData<string> Assemblies => new() { "Trio.Game", "Trio.Platform" };

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void EveryCrossingGoesDown(string assembly)
    {
        var (order, path) = assembly == "Trio.Game"
            ? (Game, typeof(GameSetup).Assembly.Location)
            : (Platform, typeof(Engine).Assembly.Location);
        // Check skips a crossing with an unplaced end, so the upward list is complete only once
        // the first assertion holds.
        var (unplaced, upward) = order.Check(FolderGraph.Read(path), KnownUpward);

        Assert.True(unplaced.Count == 0, "folders missing from the order: " + string.Join(", ", unplaced));
        Assert.True(upward.Count == 0, "lower folders reach up:\n" + string.Join("\n", upward));
    }

    [Fact]
    public void KnownCrossingsStillExist()
    {
        // Pairs from both assemblies go into one set, in the "A -> B" form FolderGraph writes; an
        // entry in KnownUpward must match that text exactly.
        var present = new[] { typeof(GameSetup).Assembly.Location, typeof(Engine).Assembly.Location }
            .SelectMany(path => FolderGraph.Read(path).Edges.Values)
            .SelectMany(pairs => pairs)
            .ToHashSet(StringComparer.Ordinal);
        var mended = KnownUpward.Where(pair => !present.Contains(pair)).ToList();
        Assert.True(mended.Count == 0, "mended, so no longer known: " + string.Join(", ", mended));
    }
}
