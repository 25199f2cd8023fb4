/*
 * Scales a rectangle in and out in two parts, or sets the end scale at once when asked. Without a
 * rectangle nothing moves, yet Hide still calls onCompleted, so a caller waiting for it can go on.
 */
using Trio.Game.Framework.Tween;

namespace Trio.Game.Framework.Widgets;

/// <summary>A rectangle that pops in (overshoot, then settle) and pops out.</summary>
[Serializable]
public sealed class UIScalableObject
{
    public float showHideDuration = 0.55f;
    public RectTransform? rect;

    public RectTransform? RectTransform => rect;

    public float ShowHideDuration => showHideDuration;

    public void Show(bool immediately, float scaleMultiplier)
    {
        if (rect == null)
        {
            return;
        }

        if (immediately)
        {
            rect.localScale = Vector3.One;
            return;
        }

        rect.localScale = Vector3.Zero;
        // The two factors add up to 1, so the whole pop lasts showHideDuration: at the default
        // 0.55 the parts take 0.352 and 0.198. Hide swaps them, and a change to one factor needs
        // the matching change to the other.
        rect.DOPushScale(scaleMultiplier, 1f, 0.64f * showHideDuration, 0.36f * showHideDuration, Ease.Type.CubicOut, Ease.Type.CubicIn);
    }

    public void Hide(bool immediately, float scaleMultiplier, TweenCallback? onCompleted)
    {
        if (rect == null)
        {
            onCompleted?.Invoke();
            return;
        }

        if (immediately)
        {
            rect.localScale = Vector3.Zero;
            onCompleted?.Invoke();
            return;
        }

        rect.DOPushScale(scaleMultiplier, 0f, 0.36f * showHideDuration, 0.64f * showHideDuration, Ease.Type.CubicOut, Ease.Type.CubicIn).OnComplete(onCompleted);
    }
}
