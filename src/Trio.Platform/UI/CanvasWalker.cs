using System.Numerics;
using Trio.Platform.Mathematics;
using Trio.Platform.Objects;

namespace Trio.Platform.UI;

/// <summary>
/// Lists what the canvases show, bottom to top: root canvases by sorting order (ties keep
/// hierarchy order), each tree depth first with later siblings over earlier ones. The
/// renderer draws this list and the event system hit-tests it from the end.
/// </summary>
public static class CanvasWalker
{
    private static readonly List<Canvas> Roots = new();

    public static void Collect(List<UiDrawItem> into)
    {
        into.Clear();
        UiSystem.CollectRootCanvases(Roots);
        foreach (var canvas in Roots)
        {
            var raycaster = canvas.GetComponent<GraphicRaycaster>();
            var start = new WalkState(1f, null, raycaster is not null && raycaster.enabled, true);
            Walk(canvas.transform, canvas, start, into, true);
        }

        Roots.Clear();
    }

    private static void Walk(Transform t, Canvas canvas, WalkState state, List<UiDrawItem> into, bool isRoot)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy)
        {
            return;
        }

        if (!isRoot && go.GetComponent<Canvas>() is { } nested)
        {
            if (!nested.enabled || nested.overrideSorting)
            {
                // A disabled canvas hides its subtree; an overriding one is drawn as a root of its own.
                return;
            }

            if (go.GetComponent<GraphicRaycaster>() is { } ownRaycaster && !ownRaycaster.enabled)
            {
                state = state with { Raycastable = false };
            }
        }

        foreach (var c in go.components)
        {
            switch (c)
            {
                case CanvasGroup { enabled: true } group:
                    state = group.ignoreParentGroups
                        ? state with { Alpha = group.alpha, Blocks = group.blocksRaycasts }
                        : state with { Alpha = state.Alpha * group.alpha, Blocks = state.Blocks && group.blocksRaycasts };
                    break;
                case RectMask2D { enabled: true } mask when t is RectTransform rt:
                    var bounds = UiGeometry.ScreenBounds(rt);
                    state = state with { Clip = state.Clip is { } outer ? UiGeometry.Intersect(outer, bounds) : bounds };
                    break;
            }
        }

        foreach (var c in go.components)
        {
            if (c is Graphic { enabled: true } g)
            {
                into.Add(new UiDrawItem(g, state.Alpha, state.Clip, state.Raycastable && state.Blocks, canvas));
            }
        }

        var children = t.children;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i], canvas, state, into, false);
        }
    }

    private readonly record struct WalkState(float Alpha, Rect? Clip, bool Raycastable, bool Blocks);
}
