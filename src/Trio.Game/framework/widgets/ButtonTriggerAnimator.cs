using Trio.Game.Framework.Tween;

namespace Trio.Game.Framework.Widgets;

/// <summary>
/// The trigger-driven press animation of a button with <see cref="BaseButton.AnimationType.Animator"/>:
/// the down trigger squeezes the graphic, the up trigger lets it spring back.
/// </summary>
public sealed class ButtonTriggerAnimator : Component
{
    public string pointerDownTrigger = "PointerDown";
    public float pressedScale = 0.9f;

    [NonSerialized]
    public int triggersFired;

    public void SetTrigger(int hash)
    {
        triggersFired++;
        var down = hash == pointerDownTrigger.GetHashCode(StringComparison.Ordinal);
        transform.DOScale(down ? pressedScale : 1f, 0.075f, unscaledTime: true).SetEasing(down ? Ease.Type.QuadOut : Ease.Type.BackOut);
    }
}
