using System.Numerics;
using Trio.Platform.Objects;

namespace Trio.Platform.UI;

/// <summary>What the layout groups share: which children they place, and how a child is put in its slot.</summary>
internal static class LayoutChildren
{
    /// <summary>Fills the list with the children the group places, in order; layouts run every frame, so the list is the caller's own.</summary>
    public static void Of(Transform group, List<RectTransform> into)
    {
        into.Clear();
        for (var i = 0; i < group.childCount; i++)
        {
            if (IsPlaced(group.GetChild(i)) is { } c)
            {
                into.Add(c);
            }
        }
    }

    public static int Count(Transform group)
    {
        var n = 0;
        for (var i = 0; i < group.childCount; i++)
        {
            if (IsPlaced(group.GetChild(i)) is not null)
            {
                n++;
            }
        }

        return n;
    }

    private static RectTransform? IsPlaced(Transform child) =>
        child is RectTransform c && c.gameObject.activeSelf && c.GetComponent<LayoutElement>() is not { ignoreLayout: true } ? c : null;

    /// <summary>Puts the child's centre at a point of the group's space with the given size. Children hang from the group's top-left corner, so they stay put when its height changes.</summary>
    public static void Place(RectTransform child, RectTransform group, Vector2 center, Vector2 size)
    {
        var anchor = new Vector2(0f, 1f);
        var r = group.rect;
        var pos = center - new Vector2(r.xMin, r.yMax) - (new Vector2(0.5f, 0.5f) - child.pivot) * size;
        if (child.anchorMin != anchor || child.anchorMax != anchor || child.sizeDelta != size || child.anchoredPosition != pos)
        {
            child.Set(anchor, anchor, child.pivot, pos, size);
        }
    }
}
