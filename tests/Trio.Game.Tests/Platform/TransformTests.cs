/*
 * Pins down the rotation convention, the two ways of reparenting a transform and the seeded random
 * source. The transform tests build objects in the engine held by the field, while the rotation
 * and random tests only call library code directly. Vectors are compared through AssertNear, which
 * allows a distance below 1e-4 for float error.
 */
using System.Numerics;
using Trio.Platform.Devices;
using Trio.Platform.Mathematics;
using Trio.Platform.Objects;

namespace Trio.Game.Tests.Platform;

public sealed class TransformTests : IDisposable
{
    private readonly TestEngine t = new();

    public void Dispose() => t.Dispose();

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(90f, 0f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(10f, 200f, 300f)]
    [InlineData(300f, 20f, 100f)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var q = Rotation.Euler(x, y, z);
        var back = Rotation.Euler(Rotation.ToEuler(q));
        // Compares the rotations and not the angles, since different angle triples can describe
        // one rotation; at a pitch of 90 degrees, for example, yaw and roll turn about the same
        // axis.
        Assert.True(Rotation.Angle(q, back) < 0.01f, $"{Rotation.ToEuler(q)}");
    }

    [Fact]
    public void EulerFollowsTheLeftHandedYUpConvention()
    {
        // Looking straight down: the camera's forward (+Z) turns to -Y and its up to +Z.
        var down = Rotation.Euler(90f, 0f, 0f);
        AssertNear(new Vector3(0, -1, 0), Vector3.Transform(Vector3.UnitZ, down));
        AssertNear(new Vector3(0, 0, 1), Vector3.Transform(Vector3.UnitY, down));
        AssertNear(new Vector3(0, 0, -1), Vector3.Transform(Vector3.UnitX, Rotation.Euler(0f, 90f, 0f)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReparentingKeepsWorldPoseOnlyWhenAsked(bool worldPositionStays)
    {
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(10, 0, 0);
        parent.transform.localScale = new Vector3(2, 2, 2);
        parent.transform.rotation = Rotation.Euler(0, 90, 0);
        var child = new GameObject("child");
        child.transform.position = new Vector3(1, 2, 3);

        child.transform.SetParent(parent.transform, worldPositionStays);

        if (worldPositionStays)
        {
            AssertNear(new Vector3(1, 2, 3), child.transform.position);
            AssertNear(new Vector3(1, 1, 1), child.transform.lossyScale);
        }
        else
        {
            AssertNear(new Vector3(1, 2, 3), child.transform.localPosition);
            // The kept local offset now goes through the parent: (1, 2, 3) doubles to (2, 4, 6),
            // the 90 degree yaw turns that into (6, 4, -2), and the parent's position brings it to
            // (16, 4, -2).
            AssertNear(parent.transform.TransformPoint(new Vector3(1, 2, 3)), child.transform.position);
        }
    }

    [Fact]
    public void TheGameRandomSequenceDependsOnlyOnTheSeed()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        var c = new RandomSource(43);
        var sa = Enumerable.Range(0, 20).Select(_ => a.Range(0, 1000)).ToArray();
        Assert.Equal(sa, Enumerable.Range(0, 20).Select(_ => b.Range(0, 1000)).ToArray());
        Assert.NotEqual(sa, Enumerable.Range(0, 20).Select(_ => c.Range(0, 1000)).ToArray());
        // The upper bound of Range is exclusive, so Range(3, 7) yields 3 to 6. A thousand draws
        // make it very likely that a stray 7 would show up.
        Assert.All(Enumerable.Range(0, 1000).Select(_ => a.Range(3, 7)), v => Assert.InRange(v, 3, 6));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
