using System.Numerics;
using Trio.Platform.Mathematics;

namespace Trio.Platform.Objects;

/// <summary>
/// A UI rectangle placed by anchors inside its parent's rectangle. The anchored position is
/// the pivot's offset from the anchor reference point (the anchors blended by the pivot);
/// offsets are the edges' distances from the anchors. Whichever is set last wins, and the
/// others follow from it.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 anchorMinValue = new(0.5f, 0.5f);
    private Vector2 anchorMaxValue = new(0.5f, 0.5f);
    private Vector2 pivotValue = new(0.5f, 0.5f);
    private Vector2 anchoredPositionValue;
    private Vector2 sizeDeltaValue = new(100f, 100f);

    public Vector2 anchorMin
    {
        get => anchorMinValue;
        set
        {
            anchorMinValue = value;
            RefreshLayout();
        }
    }

    public Vector2 anchorMax
    {
        get => anchorMaxValue;
        set
        {
            anchorMaxValue = value;
            RefreshLayout();
        }
    }

    public Vector2 pivot
    {
        get => pivotValue;
        set
        {
            pivotValue = value;
            RefreshLayout();
        }
    }

    public Vector2 anchoredPosition
    {
        get => anchoredPositionValue;
        set
        {
            anchoredPositionValue = value;
            PlaceSelf();
        }
    }

    public Vector2 sizeDelta
    {
        get => sizeDeltaValue;
        set
        {
            sizeDeltaValue = value;
            RefreshLayout();
        }
    }

    public Vector2 offsetMin
    {
        get => anchoredPositionValue - sizeDeltaValue * pivotValue;
        set
        {
            var delta = value - offsetMin;
            sizeDeltaValue -= delta;
            anchoredPositionValue += delta * (Vector2.One - pivotValue);
            RefreshLayout();
        }
    }

    public Vector2 offsetMax
    {
        get => anchoredPositionValue + sizeDeltaValue * (Vector2.One - pivotValue);
        set
        {
            var delta = value - offsetMax;
            sizeDeltaValue += delta;
            anchoredPositionValue += delta * pivotValue;
            RefreshLayout();
        }
    }

    /// <summary>The rectangle in this transform's own space (the pivot at the origin).</summary>
    public Rect rect
    {
        get
        {
            var size = Size;
            return new Rect(-pivotValue.X * size.X, -pivotValue.Y * size.Y, size.X, size.Y);
        }
    }

    private Vector2 Size
    {
        get
        {
            var parentSize = ParentRect.size;
            return parentSize * (anchorMaxValue - anchorMinValue) + sizeDeltaValue;
        }
    }

    private Rect ParentRect => parent is RectTransform p ? p.rect : new Rect(0, 0, 0, 0);

    /// <summary>Sets the size along one axis, keeping the anchors (0 = horizontal, 1 = vertical).</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentRect.size;
        var d = sizeDeltaValue;
        if (axis == 0)
        {
            d.X = size - parentSize.X * (anchorMaxValue.X - anchorMinValue.X);
        }
        else
        {
            d.Y = size - parentSize.Y * (anchorMaxValue.Y - anchorMinValue.Y);
        }

        sizeDelta = d;
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        var r = rect;
        corners[0] = TransformPoint(new Vector3(r.xMin, r.yMin, 0));
        corners[1] = TransformPoint(new Vector3(r.xMin, r.yMax, 0));
        corners[2] = TransformPoint(new Vector3(r.xMax, r.yMax, 0));
        corners[3] = TransformPoint(new Vector3(r.xMax, r.yMin, 0));
    }

    /// <summary>Sets anchors, pivot, position and size at once (one layout pass).</summary>
    public void Set(Vector2 newAnchorMin, Vector2 newAnchorMax, Vector2 newPivot, Vector2 newAnchoredPosition, Vector2 newSizeDelta)
    {
        anchorMinValue = newAnchorMin;
        anchorMaxValue = newAnchorMax;
        pivotValue = newPivot;
        anchoredPositionValue = newAnchoredPosition;
        sizeDeltaValue = newSizeDelta;
        RefreshLayout();
    }

    internal override void CopyTransformFrom(Transform other)
    {
        base.CopyTransformFrom(other);
        if (other is RectTransform r)
        {
            anchorMinValue = r.anchorMinValue;
            anchorMaxValue = r.anchorMaxValue;
            pivotValue = r.pivotValue;
            anchoredPositionValue = r.anchoredPositionValue;
            sizeDeltaValue = r.sizeDeltaValue;
        }
    }

    protected override void OnLocalPositionAssigned()
    {
        var p = localPosition;
        anchoredPositionValue = new Vector2(p.X, p.Y) - AnchorReference();
    }

    protected override void OnParentChanged() => RefreshLayout();

    /// <summary>Re-places this rectangle and every rectangle below it (after a size or anchor change).</summary>
    internal void RefreshLayout()
    {
        PlaceSelf();
        foreach (var child in children)
        {
            if (child is RectTransform r)
            {
                r.RefreshLayout();
            }
        }
    }

    private void PlaceSelf()
    {
        var pos = AnchorReference() + anchoredPositionValue;
        SetLocalPositionSilently(new Vector3(pos.X, pos.Y, localPosition.Z));
    }

    private Vector2 AnchorReference()
    {
        var pr = ParentRect;
        var aMin = pr.min + pr.size * anchorMinValue;
        var aMax = pr.min + pr.size * anchorMaxValue;
        return aMin + (aMax - aMin) * pivotValue;
    }
}
