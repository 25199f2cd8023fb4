/*
 * Checks the orthographic camera's arithmetic between screen and world, and the choice of the main
 * camera. Most tests place a camera through BoardCamera, whose round numbers let the expected
 * points be worked out by hand. The expected pixels rest on the test engine's screen of 540 by
 * 960, with the origin at the bottom left. The engine is made anew for each test case and disposed
 * after it, so cameras of one case cannot become the main camera of another.
 */
using System.Numerics;
using Trio.Game.Tests.Platform;
using Trio.Platform.Objects;
using Trio.Platform.Rendering3D;

namespace Trio.Game.Tests.Rendering3D;

public sealed class CameraTests : IDisposable
{
    private readonly TestEngine t = new();

    public void Dispose() => t.Dispose();

    /// <summary>The board camera: at (3.5, 10, 7) looking straight down, half height 7, aspect 0.5, so it sees x 0..7 and z 0..14.</summary>
    private static Camera BoardCamera(string name = "Main Camera", string tag = Camera.MainCameraTag)
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = new Vector3(3.5f, 10f, 7f);
        go.transform.eulerAngles = new Vector3(90f, 0f, 0f);
        var camera = go.AddComponent<Camera>();
        camera.orthographicSize = 7f;
        camera.aspect = 0.5f;
        return camera;
    }

    /// <summary>
    /// Each row scales the pixel by the visible area of 7 by 14. For (135, 720), 135 / 540 * 7
    /// gives x 1.75 and 720 / 960 * 14 gives z 10.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(540f, 960f, 7f, 14f)]
    [InlineData(270f, 480f, 3.5f, 7f)]
    [InlineData(135f, 720f, 1.75f, 10.5f)]
    public void ScreenPointToRayStartsOnTheNearPlaneAboveThePointAndLooksDown(float sx, float sy, float worldX, float worldZ)
    {
        var camera = BoardCamera();

        var ray = camera.ScreenPointToRay(new Vector3(sx, sy, 0f));

        Assert.Equal(worldX, ray.origin.X, 3);
        Assert.Equal(10f - camera.nearClipPlane, ray.origin.Y, 3);
        Assert.Equal(worldZ, ray.origin.Z, 3);
        Assert.Equal(-1f, ray.direction.Y, 5);
    }

    [Fact]
    public void WorldToScreenPointPutsPlusXRightAndPlusZUpAndRoundTrips()
    {
        var camera = BoardCamera();
        var centre = camera.WorldToScreenPoint(new Vector3(3.5f, 5f, 7f));
        var right = camera.WorldToScreenPoint(new Vector3(4.5f, 5f, 7f));
        var up = camera.WorldToScreenPoint(new Vector3(3.5f, 5f, 8f));

        // The third value is the depth along the view: the camera stands at height 10 and the
        // point at 5, which leaves 5. ScreenToWorldPoint needs that depth to find the height again
        // in the round trip below.
        Assert.True(Vector3.Distance(new Vector3(270f, 480f, 5f), centre) < 1e-3f, centre.ToString());
        Assert.True(right.X > centre.X && MathF.Abs(right.Y - centre.Y) < 1e-3f);
        Assert.True(up.Y > centre.Y && MathF.Abs(up.X - centre.X) < 1e-3f);

        var back = camera.ScreenToWorldPoint(camera.WorldToScreenPoint(new Vector3(1.25f, 2f, 11f)));
        Assert.Equal(1.25f, back.X, 3);
        Assert.Equal(2f, back.Y, 3);
        Assert.Equal(11f, back.Z, 3);
    }

    [Fact]
    public void AspectFollowsTheScreenUntilSet()
    {
        var camera = BoardCamera();
        // BoardCamera has set 0.5, so the expected 0.5625 can only come from the screen.
        camera.ResetAspect();
        Assert.Equal(540f / 960f, camera.aspect, 5);
    }

    [Fact]
    public void MainIsTheEnabledTaggedCameraElseTheFirstEnabledOne()
    {
        // The untagged camera is made first, so creation order alone would pick the wrong one.
        var first = BoardCamera("First", "Untagged");
        var tagged = BoardCamera();
        Assert.Same(tagged, Camera.main);

        tagged.enabled = false;
        Assert.Same(first, Camera.main);

        // Deactivating the object counts like disabling the camera, and with none left main is
        // null rather than a stale camera.
        first.gameObject.SetActive(false);
        Assert.Null(Camera.main);
    }
}
