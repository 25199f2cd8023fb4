using System.Numerics;
using Trio.ContentGen.Models;

namespace Trio.ContentGen.Tests;

/// <summary>The kinds as the board camera sees them, in the random orientations a deal gives them.</summary>
public sealed class ViewClashTests
{
    private const int Views = 48;
    private const int Neighbours = 7;

    /// <summary>Each kind seen in two independent samples of orientations: one to recognise from, one to test.</summary>
    private static readonly Lazy<(string Kind, TopView View)[]> Known = new(() => Sample(11));
    private static readonly Lazy<(string Kind, TopView View)[]> Shown = new(() => Sample(23));

    private static (string, TopView)[] Sample(int seed) =>
        ItemCatalog.All.SelectMany(k =>
        {
            var model = ObjModel.Parse(File.ReadAllText(RepoContent.PathOf($"Models/{k.Name}.obj")));
            return Orientations(seed).Select(q => (k.Name, TopView.Of(model, q)));
        }).ToArray();

    /// <summary>The deal's orientations: each Euler angle uniform in a full turn (a fixed sample).</summary>
    public static IEnumerable<Quaternion> Orientations(int seed)
    {
        var random = new Random(seed);
        for (var i = 0; i < Views; i++)
        {
            var (x, y, z) = (random.NextSingle() * MathF.Tau, random.NextSingle() * MathF.Tau, random.NextSingle() * MathF.Tau);
            yield return Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, x) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, y);
        }
    }

    /// <summary>The kind whose known views come nearest to a view; a player who knows every kind would name that one.</summary>
    public static string Recognised(TopView view) =>
        Known.Value.OrderBy(k => k.View.DistanceTo(view)).Take(Neighbours).GroupBy(k => k.Kind).OrderByDescending(g => g.Count()).ThenBy(g => g.Min(k => k.View.DistanceTo(view))).First().Key;

    /// <summary>
    /// Below this two kinds look alike from the board camera in most of the orientations a deal gives
    /// (a red spotted cap and a red apple, a yellow duck and a yellow star, a cyan gem and a teal cup).
    /// </summary>
    public const float Apart = 0.55f;

    [Fact]
    public void NoTwoKindsLookAlikeFromTheCameraInTheDealsOrientations()
    {
        var byKind = Known.Value.GroupBy(k => k.Kind).ToDictionary(g => g.Key, g => g.Select(k => k.View).ToArray());
        var names = byKind.Keys.ToList();
        var clashes = new List<string>();
        for (var i = 0; i < names.Count; i++)
        {
            for (var j = i + 1; j < names.Count; j++)
            {
                var d = KindDistance(byKind[names[i]], byKind[names[j]]);
                if (d < Apart)
                {
                    clashes.Add($"{names[i]}/{names[j]} ({d:F2})");
                }
            }
        }

        Assert.True(clashes.Count == 0, "Kinds that look alike from the camera: " + string.Join(", ", clashes));
    }

    /// <summary>The check tells a kind from itself turned otherwise and from a plainly different one.</summary>
    [Theory]
    [InlineData("Apple", "Apple", true)]
    [InlineData("Banana", "Banana", true)]
    [InlineData("Apple", "Wrench", false)]
    [InlineData("Grapes", "Dice", false)]
    public void TheViewDistanceSeesWhatAPlayerSees(string a, string b, bool alike)
    {
        var known = Known.Value.Where(k => k.Kind == a).Select(k => k.View).ToArray();
        var shown = Shown.Value.Where(k => k.Kind == b).Select(k => k.View).ToArray();

        Assert.Equal(alike, KindDistance(known, shown) < Apart);
    }

    /// <summary>How far apart two kinds look from the camera: the median, over either kind's views, of the distance to the other kind's nearest view.</summary>
    public static float KindDistance(TopView[] a, TopView[] b)
    {
        static float Median(IEnumerable<float> values)
        {
            var sorted = values.Order().ToArray();
            return sorted[sorted.Length / 2];
        }

        float Of(TopView[] p, TopView[] q) => Median(p.Select(v => q.Min(v.DistanceTo)));
        return MathF.Min(Of(a, b), Of(b, a));
    }

    /// <summary>The least a kind may cover of its cell from above, whatever its orientation: a disc over a quarter of the cell across.</summary>
    public const float SmallestView = 0.06f;

    /// <summary>Seen end-on or edge-on a kind must not shrink to a dot or a line (a banana end-on, a wrench edge-on).</summary>
    [Fact]
    public void EveryKindCoversEnoughOfItsCellInEveryOrientation()
    {
        var small = Known.Value.Concat(Shown.Value).GroupBy(k => k.Kind)
            .Select(g => (Kind: g.Key, Least: g.Min(k => k.View.Area)))
            .Where(k => k.Least < SmallestView)
            .Select(k => $"{k.Kind} ({k.Least:F3})")
            .ToList();

        Assert.True(small.Count == 0, "Kinds that some orientation shows as a dot or a line: " + string.Join(", ", small));
    }
}
