using System.Numerics;
using Trio.Platform.Rendering3D;

namespace Trio.Desktop.Rendering.Scene3D;

/// <summary>
/// The view and projection of an engine camera in OpenGL's terms (column-vector matrices,
/// as Raylib takes them). The engine's world is left-handed and GL's eye space is
/// right-handed, so the view flips the forward axis: the picture keeps +X to the right and
/// the camera's up at the top, and triangles arrive with their winding reversed.
/// </summary>
internal static class CameraMatrices
{
    public static Matrix4x4 View(Camera camera)
    {
        var t = camera.transform;
        var p = t.position;
        var r = t.right;
        var u = t.up;
        var f = t.forward;
        return new Matrix4x4(
            r.X, r.Y, r.Z, -Vector3.Dot(r, p),
            u.X, u.Y, u.Z, -Vector3.Dot(u, p),
            -f.X, -f.Y, -f.Z, Vector3.Dot(f, p),
            0f, 0f, 0f, 1f);
    }

    public static Matrix4x4 Projection(Camera camera)
    {
        var halfH = MathF.Max(camera.orthographicSize, 1e-4f);
        var halfW = halfH * camera.aspect;
        var n = camera.nearClipPlane;
        var f = MathF.Max(camera.farClipPlane, n + 1e-3f);
        return new Matrix4x4(
            1f / halfW, 0f, 0f, 0f,
            0f, 1f / halfH, 0f, 0f,
            0f, 0f, -2f / (f - n), -(f + n) / (f - n),
            0f, 0f, 0f, 1f);
    }
}
