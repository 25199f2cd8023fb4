using System.Numerics;
using Trio.Platform.Rendering3D;

namespace Trio.Desktop.Rendering.Scene3D;

/// <summary>The box an orthographic camera sees, for skipping what lies outside it.</summary>
internal readonly struct ViewBox
{
    private readonly Vector3 origin;
    private readonly Vector3 right;
    private readonly Vector3 up;
    private readonly Vector3 forward;
    private readonly float halfWidth;
    private readonly float halfHeight;
    private readonly float near;
    private readonly float far;

    public ViewBox(Camera camera)
    {
        var t = camera.transform;
        origin = t.position;
        right = t.right;
        up = t.up;
        forward = t.forward;
        halfHeight = camera.orthographicSize;
        halfWidth = halfHeight * camera.aspect;
        near = camera.nearClipPlane;
        far = camera.farClipPlane;
    }

    /// <summary>Distance in front of the camera, along its view.</summary>
    public float Depth(Vector3 point) => Vector3.Dot(point - origin, forward);

    /// <summary>Whether a sphere reaches into the view.</summary>
    public bool Sees(Vector3 center, float radius)
    {
        var d = center - origin;
        return MathF.Abs(Vector3.Dot(d, right)) <= halfWidth + radius
            && MathF.Abs(Vector3.Dot(d, up)) <= halfHeight + radius
            && Vector3.Dot(d, forward) is var z && z >= near - radius && z <= far + radius;
    }
}
