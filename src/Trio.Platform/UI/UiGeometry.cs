using System.Numerics;
using Trio.Platform.Mathematics;
using Trio.Platform.Objects;

namespace Trio.Platform.UI;

/// <summary>Screen-space geometry of UI rectangles (world space of a root canvas is screen pixels).</summary>
public static class UiGeometry
{
    /// <summary>UI components need a rectangle: an object made with a plain transform gets one.</summary>
    public static void EnsureRectTransform(GameObject go)
    {
        if (go.transform is not RectTransform)
        {
            go.AddComponent<RectTransform>();
        }
    }

    public static bool Contains(RectTransform? rt, Vector2 screenPoint)
    {
        if (rt is null)
        {
            return false;
        }

        if (!Matrix4x4.Invert(rt.localToWorldMatrix, out var inverse))
        {
            return false;
        }

        var local = Vector3.Transform(new Vector3(screenPoint, 0f), inverse);
        var r = rt.rect;
        return local.X >= r.xMin && local.X <= r.xMax && local.Y >= r.yMin && local.Y <= r.yMax;
    }

    /// <summary>The axis-aligned screen rectangle that holds the transform's four corners.</summary>
    public static Rect ScreenBounds(RectTransform rt)
    {
        // The corners straight from the transform: masks are walked every frame, and a corner array each time adds up.
        var r = rt.rect;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        Include(rt.TransformPoint(new Vector3(r.xMin, r.yMin, 0)), ref min, ref max);
        Include(rt.TransformPoint(new Vector3(r.xMin, r.yMax, 0)), ref min, ref max);
        Include(rt.TransformPoint(new Vector3(r.xMax, r.yMax, 0)), ref min, ref max);
        Include(rt.TransformPoint(new Vector3(r.xMax, r.yMin, 0)), ref min, ref max);
        return Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
    }

    private static void Include(Vector3 c, ref Vector2 min, ref Vector2 max)
    {
        min = Vector2.Min(min, new Vector2(c.X, c.Y));
        max = Vector2.Max(max, new Vector2(c.X, c.Y));
    }

    public static Rect Intersect(Rect a, Rect b) =>
        Rect.MinMaxRect(MathF.Max(a.xMin, b.xMin), MathF.Max(a.yMin, b.yMin), MathF.Max(MathF.Max(a.xMin, b.xMin), MathF.Min(a.xMax, b.xMax)), MathF.Max(MathF.Max(a.yMin, b.yMin), MathF.Min(a.yMax, b.yMax)));
}
