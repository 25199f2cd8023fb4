using System.Numerics;
using Trio.Platform.Objects;

namespace Trio.Platform.UI;

/// <summary>
/// Moves its <see cref="content"/> inside the viewport by drags and the mouse wheel, clamped
/// so the content never leaves the viewport's edges. The normalized positions are 0 at the
/// bottom (left) and 1 at the top (right) end.
/// </summary>
public sealed class ScrollRect : Component, ILayoutController, IDragHandler, IScrollHandler
{
    public RectTransform? content;
    public RectTransform? viewport;
    public bool horizontal;
    public bool vertical = true;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float scrollSensitivity = 80f;

    public UIEvent<Vector2> onValueChanged { get; } = new();

    public float verticalNormalizedPosition
    {
        get
        {
            var range = Range().Y;
            return range <= 0f || content is null ? 1f : 1f - Math.Clamp(Offset().Y / range, 0f, 1f);
        }

        set
        {
            var range = Range().Y;
            SetOffset(new Vector2(Offset().X, (1f - Math.Clamp(value, 0f, 1f)) * Math.Max(0f, range)));
        }
    }

    public float horizontalNormalizedPosition
    {
        get
        {
            var range = Range().X;
            return range <= 0f || content is null ? 0f : Math.Clamp(-Offset().X / range, 0f, 1f);
        }

        set
        {
            var range = Range().X;
            SetOffset(new Vector2(-Math.Clamp(value, 0f, 1f) * Math.Max(0f, range), Offset().Y));
        }
    }

    public Vector2 normalizedPosition => new(horizontalNormalizedPosition, verticalNormalizedPosition);

    private RectTransform? View => viewport ?? transform as RectTransform;

    public void OnDrag(PointerEventData eventData) => MoveBy(eventData.delta / PixelsPerUnit());

    public void OnScroll(PointerEventData eventData)
    {
        var d = eventData.scrollDelta;

        // The wheel moves the list the way its page would move: wheel up shows what is above.
        MoveBy(new Vector2(horizontal && !vertical ? d.Y : d.X, vertical ? -d.Y : 0f) * scrollSensitivity);
    }

    public void ArrangeLayout() => SetOffset(Offset());

    private void MoveBy(Vector2 delta)
    {
        var o = Offset();
        SetOffset(new Vector2(horizontal ? o.X + delta.X : o.X, vertical ? o.Y + delta.Y : o.Y));
    }

    /// <summary>The content's offset from its rest position (top-left in the viewport).</summary>
    private Vector2 Offset() => content?.anchoredPosition ?? Vector2.Zero;

    private void SetOffset(Vector2 o)
    {
        if (content is null)
        {
            return;
        }

        var range = Range();
        var clamped = new Vector2(Math.Clamp(o.X, -Math.Max(0f, range.X), 0f), Math.Clamp(o.Y, 0f, Math.Max(0f, range.Y)));
        if (content.anchoredPosition != clamped)
        {
            content.anchoredPosition = clamped;
            onValueChanged.Invoke(normalizedPosition);
        }
    }

    /// <summary>How far the content can move on each axis (its size beyond the viewport's).</summary>
    private Vector2 Range()
    {
        if (content is null || View is not { } view)
        {
            return Vector2.Zero;
        }

        return content.rect.size - view.rect.size;
    }

    private float PixelsPerUnit()
    {
        var s = content?.parent?.lossyScale.Y ?? 1f;
        return MathF.Abs(s) < 1e-6f ? 1f : s;
    }
}
