/*
 * Stacks children along one axis, chosen by the subclass through IsVertical, and reports the size
 * the stack prefers. Along and Across read a child's length on each axis, and both measuring and
 * placing build on them. ArrangeLayout totals the lengths, sets a pen at the aligned start and
 * moves it past each child in turn.
 */
using System.Numerics;
using Trio.Platform.Objects;

namespace Trio.Platform.UI;

/// <summary>
/// Lines the active children up one after another (top to bottom, or left to right) with
/// <see cref="spacing"/> between them. A child's length along the line is its
/// <see cref="LayoutElement.preferredHeight"/> (or width) when it has one, else its own size;
/// across the line it keeps its size, or fills the group with the force-expand flag.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : Component, ILayoutController, ILayoutSize
{
    public RectOffset padding = new();
    public float spacing;
    public TextAnchor childAlignment = TextAnchor.UpperLeft;
    public bool childForceExpandWidth = true;
    public bool childForceExpandHeight = true;

    /// <summary>
    /// One list reused by measuring and arranging. AcrossMax empties it, so it must not be called
    /// while ArrangeLayout is looping over the children.
    /// </summary>
    private List<RectTransform>? placed;

    protected abstract bool IsVertical { get; }

    public float preferredWidth => IsVertical ? padding.horizontal + AcrossMax() : AlongTotal(Children(), padding.horizontal);

    public float preferredHeight => IsVertical ? AlongTotal(Children(), padding.vertical) : padding.vertical + AcrossMax();

    public void ArrangeLayout()
    {
        if (transform is not RectTransform self)
        {
            return;
        }

        var r = self.rect;
        var children = Children();
        var column = (int)childAlignment % 3;
        var row = (int)childAlignment / 3;
        var total = AlongTotal(children, 0f);
        // The pen is the leading edge of the next child. Row or column 0, 1 or 2 moves it by none,
        // half or all of the unused length: with a height of 400, a total of 300 and no padding,
        // middle alignment starts 50 below the top.
        var pen = IsVertical
            ? r.yMax - padding.top - (r.height - padding.vertical - total) * (row / 2f)
            : r.xMin + padding.left + (r.width - padding.horizontal - total) * (column / 2f);
        var expand = IsVertical ? childForceExpandWidth : childForceExpandHeight;
        var room = IsVertical ? r.width - padding.horizontal : r.height - padding.vertical;
        foreach (var child in children)
        {
            var along = Along(child);
            var across = expand ? room : Across(child);
            // Zero when the child is expanded, so alignment across the line then has no effect.
            var slack = room - across;
            Vector2 center, size;
            if (IsVertical)
            {
                size = new Vector2(across, along);
                center = new Vector2(r.xMin + padding.left + slack * (column / 2f) + across * 0.5f, pen - along * 0.5f);
                // Vertical stacks move down, towards smaller y; horizontal ones move towards
                // larger x.
                pen -= along + spacing;
            }
            else
            {
                size = new Vector2(along, across);
                center = new Vector2(pen + along * 0.5f, r.yMax - padding.top - slack * (row / 2f) - across * 0.5f);
                pen += along + spacing;
            }

            LayoutChildren.Place(child, self, center, size);
        }

        children.Clear();
    }

    private float AlongTotal(List<RectTransform> children, float pad)
    {
        // Summed in double, so a long list of fractional sizes adds up to the nearest float.
        var sum = 0d;
        foreach (var c in children)
        {
            sum += Along(c);
        }

        // Spacing lies only between children: 3 children add 2 gaps, and none or one adds no gap.
        return pad + (float)sum + Math.Max(0, children.Count - 1) * spacing;
    }

    private float AcrossMax()
    {
        var children = Children();
        var max = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var across = Across(children[i]);
            // The first child sets the maximum whatever its value, and a NaN maximum is replaced
            // by the next child's size.
            if (i == 0 || float.IsNaN(max) || across > max)
            {
                max = across;
            }
        }

        children.Clear();
        return max;
    }

    private float Along(RectTransform c)
    {
        var e = c.GetComponent<LayoutElement>();
        // A negative value means no preference and falls back to the child's current size; 0 is a
        // real preference and gives the child no length.
        var preferred = e is null ? -1f : IsVertical ? e.preferredHeight : e.preferredWidth;
        return preferred >= 0f ? preferred : IsVertical ? c.rect.height : c.rect.width;
    }

    /// <summary>
    /// Mirrors Along with the axes swapped, under the same rule for negative values.
    /// </summary>
    private float Across(RectTransform c)
    {
        var e = c.GetComponent<LayoutElement>();
        var preferred = e is null ? -1f : IsVertical ? e.preferredWidth : e.preferredHeight;
        return preferred >= 0f ? preferred : IsVertical ? c.rect.width : c.rect.height;
    }

    private List<RectTransform> Children()
    {
        placed ??= new();
        LayoutChildren.Of(transform, placed);
        return placed;
    }
}
