/*
 * Casts rays into a small fixed scene of two spheres and a turned box, and checks which collider
 * is hit, how far away and with what normal. The constructor builds the scene for each test, and
 * tests then disable, rescale or view those objects. Most rays point straight down, so a distance
 * is simply the start height minus the height of the surface.
 */
using System.Numerics;
using Trio.Game.Tests.Platform;
using Trio.Platform.Objects;
using Trio.Platform.Physics;
using PhysicsWorld = Trio.Platform.Physics.Physics;

namespace Trio.Game.Tests.Physics;

public sealed class RaycastTests : IDisposable
{
    private readonly TestEngine t = new();

    /// <summary>
    /// Seen from above: sphere "Top" (layer 8) over sphere "Low" (layer 0) at x = 0, and a
    /// 2 × 1 × 0.2 box at x = 5 turned 90° about the vertical, so it runs along z.
    /// </summary>
    public RaycastTests()
    {
        // With radius 0.5 the sphere tops are at y 5.5 and 3.5, so a ray from y 10 meets them
        // after 4.5 and 6.5.
        Sphere("Top", new Vector3(0f, 5f, 0f), 8);
        Sphere("Low", new Vector3(0f, 3f, 0f), 0);
        var box = new GameObject("Box") { layer = 8 };
        box.transform.position = new Vector3(5f, 4f, 0f);
        box.transform.eulerAngles = new Vector3(0f, 90f, 0f);
        // The turn puts the 2-unit side along z, so the box covers x 4.9..5.1 and z -1..1, with
        // its top at y 4.5.
        var c = box.AddComponent<BoxCollider>();
        c.size = new Vector3(2f, 1f, 0.2f);
    }

    public void Dispose() => t.Dispose();

    private static void Sphere(string name, Vector3 position, int layer)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        go.AddComponent<SphereCollider>().radius = 0.5f;
    }

    /// <summary>
    /// The mask has one bit per layer: 256 is layer 8, 1 is layer 0, 2 is the empty layer 1 and -1
    /// is all layers. A reach of 4.4 ends just short of Top at 4.5, and x = 0.6 passes outside its
    /// radius of 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 20f, -1, "Top", 4.5f)]
    [InlineData(0f, 0f, 20f, 256, "Top", 4.5f)]
    [InlineData(0f, 0f, 20f, 1, "Low", 6.5f)]
    [InlineData(0f, 0f, 4.4f, -1, null, 0f)]
    [InlineData(0f, 0f, 20f, 2, null, 0f)]
    [InlineData(0.6f, 0f, 20f, -1, null, 0f)]
    [InlineData(5f, 0.9f, 20f, 256, "Box", 5.5f)]
    [InlineData(5.8f, 0f, 20f, 256, null, 0f)]
    public void TheNearestColliderOnTheMaskWithinReachIsHit(float x, float z, float maxDistance, int mask, string? expected, float distance)
    {
        var ray = new Ray(new Vector3(x, 10f, z), Vector3.UnitY * -1f);

        var found = PhysicsWorld.Raycast(ray, out var hit, maxDistance, mask);

        Assert.Equal(expected is not null, found);
        if (expected is not null)
        {
            Assert.Equal(expected, hit.collider!.name);
            Assert.Equal(distance, hit.distance, 3);
            Assert.Equal(10f - distance, hit.point.Y, 3);
            // The spheres are hit at their highest point and the box on its top face, so the
            // normal points straight up in each hit case.
            Assert.Equal(1f, hit.normal.Y, 3);
            Assert.Same(hit.collider.transform, hit.transform);
        }
    }

    [Fact]
    public void InactiveObjectsAndDisabledCollidersAreNotHit()
    {
        var ray = new Ray(new Vector3(0f, 10f, 0f), -Vector3.UnitY);
        GameObject.Find("Top")!.SetActive(false);
        // With Top inactive the ray goes on to Low beneath it.
        Assert.True(PhysicsWorld.Raycast(ray, out var hit));
        Assert.Equal("Low", hit.collider!.name);

        // Here the object stays active and only its collider is off, which must be enough to miss
        // it.
        GameObject.Find("Low")!.GetComponent<SphereCollider>()!.enabled = false;
        Assert.False(PhysicsWorld.Raycast(ray, out _));
    }

    [Fact]
    public void ScaleGrowsBothShapesAndARayStartingInsideMissesThatShape()
    {
        var parent = new GameObject("Parent");
        // Passing true keeps the box where it stands in the world, so the later scaling about the
        // origin doubles its position as well as its size.
        GameObject.Find("Box")!.transform.SetParent(parent.transform, true);
        parent.transform.localScale = new Vector3(2f, 2f, 2f);

        // Doubled with its parent, the box stands at (10, 8, 0) and spans y 7..9 and z -2..2.
        Assert.True(PhysicsWorld.Raycast(new Ray(new Vector3(10f, 20f, 1.9f), -Vector3.UnitY), out var hit));
        Assert.Equal(11f, hit.distance, 3);
        // At z = 2.1 the ray passes just beyond the box's edge at 2.
        Assert.False(PhysicsWorld.Raycast(new Ray(new Vector3(10f, 20f, 2.1f), -Vector3.UnitY), out _));

        // The ray starts at the centre of Top, and the mask leaves out Low, so a hit could only be
        // the sphere around the start.
        Assert.False(PhysicsWorld.Raycast(new Ray(new Vector3(0f, 5f, 0f), -Vector3.UnitY), out hit, 1f, 256));
    }

    [Fact]
    public void CameraRaysFindTheItemUnderATap()
    {
        var cam = new GameObject("Main Camera") { tag = Trio.Platform.Rendering3D.Camera.MainCameraTag };
        cam.transform.position = new Vector3(0f, 10f, 0f);
        cam.transform.eulerAngles = new Vector3(90f, 0f, 0f);
        var camera = cam.AddComponent<Trio.Platform.Rendering3D.Camera>();
        // Half the view height is 5 units, so 100 pixels show 10 units and one pixel is 0.1. Pixel
        // (50, 50) looks at x 0, z 0, and (100, 59) at x 5, z 0.9, just inside the box.
        camera.orthographicSize = 5f;
        camera.aspect = 1f;
        t.Engine.Device.ScreenWidth = 100;
        t.Engine.Device.ScreenHeight = 100;

        Assert.True(PhysicsWorld.Raycast(camera.ScreenPointToRay(new Vector3(50f, 50f, 0f)), out var hit, 20f, 256));
        Assert.Equal("Top", hit.collider!.name);
        Assert.True(PhysicsWorld.Raycast(camera.ScreenPointToRay(new Vector3(100f, 59f, 0f)), out hit, 20f, 256));
        Assert.Equal("Box", hit.collider!.name);
    }
}
