/*
 * Guards the committed item models and the catalogue behind them. The model tests parse each
 * kind's OBJ file with ObjModel, then check its numbers and the direction its faces wind. The
 * catalogue tests need no files: they check that names are distinct and usable, and that no two
 * kinds of one family have similar main colours. SimilarColour makes that last decision and has
 * its own test with known pairs.
 */
using System.Numerics;
using Trio.ContentGen.Models;

namespace Trio.ContentGen.Tests;

public sealed class ModelTests
{
    public static TheoryData<string> Kinds => [.. ItemCatalog.All.Select(k => k.Name)];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void CommittedModelIsAValidColouredTriangleMeshInsideTheCellSphere(string kind)
    {
        var model = ObjModel.Parse(File.ReadAllText(RepoContent.PathOf($"Models/{kind}.obj")));

        Assert.InRange(model.Faces.Count, 250, 600);
        foreach (var face in model.Faces)
        {
            // OBJ indices count from 1, so the count itself is a valid index and 0 is not. The
            // parser does not check this range.
            Assert.All(face, c => Assert.InRange(c.V, 1, model.Vertices.Count));
            Assert.All(face, c => Assert.InRange(c.N, 1, model.Normals.Count));
        }

        // Measured from the origin, so the model stays within the sphere however it is turned
        // about that point.
        Assert.All(model.Vertices, v => Assert.True(v.Position.Length() <= 0.5f, $"{kind} vertex {v.Position} is outside the 0.5 sphere"));
        // Clamping changes a colour with a channel outside 0..1, so equality means that each
        // channel was already in range.
        Assert.All(model.Vertices, v => Assert.True(v.Color == Vector3.Clamp(v.Color, Vector3.Zero, Vector3.One), $"{kind} colour {v.Color} is outside 0..1"));
        // The margin of 0.01 leaves room for components rounded when written as text.
        Assert.All(model.Normals, n => Assert.InRange(n.Length(), 0.99f, 1.01f));

        // A normal exactly along an axis meets a camera looking square on, where shading that
        // computes 1 - dot(n, view) can dip below zero by rounding.
        Assert.All(model.Normals.Select(Vector3.Normalize), n => Assert.True(MathF.Max(MathF.Abs(n.X), MathF.Max(MathF.Abs(n.Y), MathF.Abs(n.Z))) < 0.999999f, $"{kind} normal {n} lies along an axis"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void FacesWindOutwardsAndAgreeWithTheirNormals(string kind)
    {
        var model = ObjModel.Parse(File.ReadAllText(RepoContent.PathOf($"Models/{kind}.obj")));
        int agreeing = 0;
        foreach (var face in model.Faces)
        {
            var (a, b, c) = (model.Vertices[face[0].V - 1].Position, model.Vertices[face[1].V - 1].Position, model.Vertices[face[2].V - 1].Position);
            // For corners listed counter-clockwise as seen from outside, this cross product points
            // outwards; swapping two corners reverses it.
            var geometric = Vector3.Cross(b - a, c - a);
            // The three corner normals are summed without normalising, since only the sign of the
            // dot product is used.
            var shading = face.Aggregate(Vector3.Zero, (sum, corner) => sum + model.Normals[corner.N - 1]);
            // A face with no area gives a zero cross product and so counts as disagreeing. With
            // 500 faces, at least 485 must agree.
            agreeing += Vector3.Dot(geometric, shading) > 0 ? 1 : 0;
        }

        // A back-to-front part would disagree on every one of its faces; smoothing at creases disagrees on a few.
        Assert.True(agreeing >= model.Faces.Count * 0.97, $"{kind}: only {agreeing} of {model.Faces.Count} faces wind like their normals");
    }

    [Fact]
    public void CatalogueHasEnoughDistinctKinds()
    {
        var names = ItemCatalog.All.Select(k => k.Name).ToList();
        Assert.True(names.Count >= 24, $"only {names.Count} kinds");
        Assert.Equal(names.Count, names.Distinct().Count());
        // Names become file names such as Models/{kind}.obj, so they are held to ASCII letters and
        // digits with a leading capital.
        Assert.All(names, n => Assert.Matches("^[A-Z][A-Za-z0-9]*$", n));
    }

    [Fact]
    public void NoTwoKindsShareASilhouetteAndAHue()
    {
        var clashes = new List<string>();
        var kinds = ItemCatalog.All;
        for (int i = 0; i < kinds.Count; i++)
        {
            // Starting at i + 1 visits each pair once and never compares a kind with itself.
            for (int j = i + 1; j < kinds.Count; j++)
            {
                if (kinds[i].Family == kinds[j].Family && SimilarColour(kinds[i].Main, kinds[j].Main))
                {
                    // Clashes are collected, not asserted one at a time, so a single failure lists
                    // them all.
                    clashes.Add($"{kinds[i].Name}/{kinds[j].Name}");
                }
            }
        }

        Assert.True(clashes.Count == 0, "Kinds that look alike: " + string.Join(", ", clashes));
    }

    /// <summary>
    /// The first pair lies across the 0/360 join: its hues are about 358.5 and 0.6 degrees, nearly
    /// 358 apart by plain subtraction but about 2 round the wheel. The pairs with white are settled
    /// by saturation, before hue is looked at.
    /// </summary>
    [Theory]
    [InlineData("#E8262B", "#F0302E", true)]
    [InlineData("#E8262B", "#2E86FF", false)]
    [InlineData("#FFFFFF", "#F0F0F0", true)]
    [InlineData("#FFFFFF", "#E8262B", false)]
    [InlineData("#FF1020", "#F01060", true)]
    public void HueComparisonTreatsTheWheelAsARing(string a, string b, bool similar) =>
        Assert.Equal(similar, SimilarColour(Rgb.Hex(a), Rgb.Hex(b)));

    private static bool SimilarColour(Vector3 a, Vector3 b)
    {
        var (ha, sa) = Rgb.HueSaturation(a);
        var (hb, sb) = Rgb.HueSaturation(b);
        // Hue means little in a near-grey colour, so two greys count as similar whatever their
        // brightness, and a grey never matches a saturated colour.
        if (sa < 0.25f || sb < 0.25f)
        {
            return sa < 0.25f && sb < 0.25f;
        }

        float d = MathF.Abs(ha - hb) % 360;
        // Takes the shorter way round the wheel: hues 350 and 10 give d = 340, then min(340, 20) =
        // 20, which is similar. Exactly 25 is not.
        return MathF.Min(d, 360 - d) < 25;
    }
}
