/*
 * Turns a pointer position or a value set by code into a clamped number and shows it through the
 * anchors of the fill and the handle. A press or drag runs through SetFromPointer, normalizedValue
 * and value to Set, which stores, arranges and notifies only on a change. UiLayout also calls
 * ArrangeLayout on its passes, so edits to the plain range and direction fields show without a
 * call to Set.
 */
using System.Numerics;
using Trio.Platform.Objects;

namespace Trio.Platform.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> shown by a fill rectangle
/// (its anchors follow the value) and an optional handle; pressing or dragging on it sets the
/// value when it is interactable.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, ILayoutController
{
    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public SliderDirection direction = SliderDirection.LeftToRight;
    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;

    [SerializeField]
    private float sliderValue;

    public UIEvent<float> onValueChanged { get; } = new();

    public float value
    {
        // Clamped again on reading, because the range fields can change after sliderValue was
        // stored.
        get => Clamp(sliderValue);
        set => Set(value, true);
    }

    public float normalizedValue
    {
        // A range narrower than 1e-6 reads as 0 instead of dividing by almost nothing; 15 between
        // 10 and 20 reads as 0.5.
        get => Math.Abs(maxValue - minValue) < 1e-6f ? 0f : (value - minValue) / (maxValue - minValue);
        set => this.value = minValue + (maxValue - minValue) * value;
    }

    /// <summary>Sets the value without calling the listeners.</summary>
    public void SetValueWithoutNotify(float v) => Set(v, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable())
        {
            SetFromPointer(eventData.position);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            SetFromPointer(eventData.position);
        }
    }

    public void ArrangeLayout()
    {
        // At t = 0.25, RightToLeft fills X from 0.75 to 1 and puts the handle at 0.75.
        var t = normalizedValue;
        var vertical = direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var reversed = direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (fillRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (vertical)
            {
                (min.Y, max.Y) = reversed ? (1f - t, 1f) : (0f, t);
            }
            else
            {
                (min.X, max.X) = reversed ? (1f - t, 1f) : (0f, t);
            }

            if (fillRect.anchorMin != min || fillRect.anchorMax != max)
            {
                fillRect.anchorMin = min;
                fillRect.anchorMax = max;
            }
        }

        if (handleRect is not null)
        {
            var p = reversed ? 1f - t : t;
            var min = vertical ? new Vector2(0f, p) : new Vector2(p, 0f);
            var max = vertical ? new Vector2(1f, p) : new Vector2(p, 1f);
            if (handleRect.anchorMin != min || handleRect.anchorMax != max)
            {
                handleRect.anchorMin = min;
                handleRect.anchorMax = max;
            }
        }
    }

    private void SetFromPointer(Vector2 screenPoint)
    {
        // A matrix without an inverse, such as one with zero scale, leaves the value as it was.
        if (transform is not RectTransform rt || !Matrix4x4.Invert(rt.localToWorldMatrix, out var inverse))
        {
            return;
        }

        var local = Vector3.Transform(new Vector3(screenPoint, 0f), inverse);
        var r = rt.rect;
        var vertical = direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var reversed = direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        // The floor of 1e-3 avoids dividing by a zero size. With xMin -50 and width 200, local X 0
        // gives 0.25, or 0.75 when reversed.
        var t = vertical ? (local.Y - r.yMin) / Math.Max(1e-3f, r.height) : (local.X - r.xMin) / Math.Max(1e-3f, r.width);
        t = Math.Clamp(t, 0f, 1f);
        normalizedValue = reversed ? 1f - t : t;
    }

    private float Clamp(float v)
    {
        // Math.Clamp throws when its lower bound exceeds the upper, so a reversed range is put in
        // order first.
        var lo = Math.Min(minValue, maxValue);
        var hi = Math.Max(minValue, maxValue);
        v = Math.Clamp(float.IsNaN(v) ? lo : v, lo, hi);
        // Halves round to the even number: 2.5 becomes 2 and 3.5 becomes 4.
        return wholeNumbers ? MathF.Round(v) : v;
    }

    private void Set(float v, bool notify)
    {
        var clamped = Clamp(v);
        // Compares with the stored number, not the value getter: with 8 stored and maxValue
        // lowered to 5, setting 5 still notifies.
        if (clamped == sliderValue)
        {
            return;
        }

        // Stored and arranged before the listeners run, so they read the new value.
        sliderValue = clamped;
        ArrangeLayout();
        if (notify)
        {
            onValueChanged.Invoke(clamped);
        }
    }
}
