using System.Numerics;
using Trio.Platform.Objects;
using Trio.Platform.UI;

namespace Trio.Game.Tests.UI;

/// <summary>Builds small UI trees in code: full-screen canvases and rectangles placed in canvas units.</summary>
internal static class UiFixture
{
    public static Canvas Canvas(string name, int sortingOrder = 0, bool raycaster = true)
    {
        var go = new GameObject(name, true);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        if (raycaster)
        {
            go.AddComponent<GraphicRaycaster>();
        }

        return canvas;
    }

    /// <summary>A child rectangle with its lower-left corner at (x, y) from the parent's lower-left corner.</summary>
    public static GameObject Rect(Component parent, string name, float x, float y, float w, float h)
    {
        var go = new GameObject(name, true);
        go.transform.SetParent(parent.transform, false);
        ((RectTransform)go.transform).Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        return go;
    }

    public static T With<T>(this GameObject go)
        where T : Component, new() => go.AddComponent<T>();
}
