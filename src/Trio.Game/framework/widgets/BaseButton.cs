/*
 * Turns a pointer press and release into a squeeze, a spring back and possibly a click.
 * OnPointerDown remembers which object was hit, OnPointerUp compares it with the object under the
 * release and sets isClickCanceled, then OnClick animates back and runs the callback unless
 * cancelled. OnPointerUp passes no callback, so the action for a pointer click has to come from an
 * override of OnClick. The animation is either a scale tween made here or a trigger sent to the
 * animator.
 */
using Trio.Game.Framework.Tween;

namespace Trio.Game.Framework.Widgets;

/// <summary>
/// A button that presses in and springs back, and fires its click only when the pointer is released
/// over the object it was pressed on.
/// </summary>
public abstract class BaseButton : Component, IPointerDownHandler, IPointerUpHandler
{
    public const float PressTime = 0.04f;
    public const float AnimatorClickDelay = 0.075f;

    public bool interactable = true;
    public Color normalColor = Color.white;
    public Color disabledColor = new(0.7f, 0.7f, 0.7f, 0.6f);
    public Graphic? graphic;
    public CanvasGroup? canvasGroup;
    public AnimationType animationType = AnimationType.Tween;
    public ButtonTriggerAnimator? animator;
    public string pointerDownTrigger = "PointerDown";
    public string pointerUpTrigger = "PointerUp";

    /// <summary>
    /// Holds the press or the release tween, whichever started last, so that the next event can
    /// finish it first.
    /// </summary>
    [NonSerialized]
    protected TweenHandle tween;

    [NonSerialized]
    protected bool isClickCanceled;

    [NonSerialized]
    private int pointerDownTriggerParameter;

    [NonSerialized]
    private int pointerUpTriggerParameter;

    [NonSerialized]
    private int lastPointerDownObjectHash;

    public enum AnimationType
    {
        Tween = 0,
        Animator = 1,
    }

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (graphic != null)
            {
                graphic.color = value ? normalColor : disabledColor;
            }

            if (canvasGroup != null)
            {
                // The group takes only the alpha of disabledColor, 0.6 by default, so its contents
                // fade without being tinted.
                canvasGroup.alpha = value ? 1f : disabledColor.a;
            }
        }
    }

    public bool EnableAnimator
    {
        set
        {
            if (animator != null)
            {
                animator.enabled = value;
            }

            Debug.Log("Enable property: " + (value ? "True" : "False"));
        }
    }

    public bool IsClickCanceled => isClickCanceled;

    /// <summary>
    /// Runs the setter again with the field's own value, so that a direct write to interactable
    /// reaches the graphic and the group.
    /// </summary>
    public void OnInteractableChange() => Interactable = interactable;

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        var over = eventData.pointerCurrentRaycast.gameObject;
        // A release over nothing cancels the click, and so does one over another object, even a
        // child or parent of the pressed one.
        isClickCanceled = over is null || over.GetHashCode() != lastPointerDownObjectHash;
        OnClick(null);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        // Recorded before the interactable check, so a release is compared with this press even if
        // the button was disabled at the time.
        lastPointerDownObjectHash = eventData.pointerPressRaycast.gameObject?.GetHashCode() ?? 0;
        CompleteTween();
        if (!interactable)
        {
            return;
        }

        if (animationType == AnimationType.Animator)
        {
            animator?.SetTrigger(pointerDownTriggerParameter);
        }
        else if (Target() is { } target)
        {
            tween = target.DOScale(0.9f, PressTime, unscaledTime: true).SetEasing(Ease.Type.QuadOut);
        }
    }

    public virtual void OnClick(TweenCallback? callback)
    {
        // A tap shorter than PressTime is still shrinking here; completing that tween keeps two
        // tweens from writing the same scale.
        CompleteTween();
        if (!interactable)
        {
            return;
        }

        // A cancelled release still plays the way back up and only loses its callback.
        var fire = isClickCanceled ? null : callback;
        if (animationType == AnimationType.Animator)
        {
            animator?.SetTrigger(pointerUpTriggerParameter);
            if (fire is not null)
            {
                // The delay equals the 0.075 s scale tween in ButtonTriggerAnimator, and the
                // callback is scheduled even when no animator is set.
                Tween.Tween.DelayedCall(AnimatorClickDelay, fire);
            }
        }
        else if (Target() is { } target)
        {
            tween = target.DOScale(1f, PressTime, unscaledTime: true).SetEasing(Ease.Type.QuadIn).OnComplete(fire);
        }
        else
        {
            // With nothing to animate there is no tween end to wait for, so the click runs at
            // once.
            fire?.Invoke();
        }
    }

    protected override void Awake()
    {
        if (animationType == AnimationType.Animator)
        {
            // ButtonTriggerAnimator hashes its own trigger name the same way and compares, so both
            // names must match exactly, case included. String hashes differ between runs of the
            // program, so these values must not be saved.
            pointerDownTriggerParameter = pointerDownTrigger.GetHashCode(StringComparison.Ordinal);
            pointerUpTriggerParameter = pointerUpTrigger.GetHashCode(StringComparison.Ordinal);
        }
    }

    private Transform? Target() => graphic != null ? graphic.transform : transform;

    private void CompleteTween()
    {
        if (tween.isActive)
        {
            tween.Complete();
        }
    }
}
