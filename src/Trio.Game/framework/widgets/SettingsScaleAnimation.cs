/*
 * Grows each button from scale 0 to 1 at its place and shrinks it back to 0. The object is
 * switched on before growing and off only once the shrinking has completed, so both movements can
 * be seen.
 */
using Trio.Game.Framework.Tween;

namespace Trio.Game.Framework.Widgets;

/// <summary>Buttons grow from nothing at their places and shrink away.</summary>
public sealed class SettingsScaleAnimation : SettingsAnimation
{
    public float elementMovementDuration = 0.3f;

    protected override TweenCase? ShowElement(int i, SettingsButtonBase button, Vector2 position)
    {
        button.gameObject.SetActive(true);
        if (button.RectTransform is { } rect)
        {
            rect.anchoredPosition = position;
        }

        // The start is set explicitly, so the growth begins from nothing whatever scale the button
        // had before.
        button.transform.localScale = Vector3.Zero;
        return button.transform.DOScale(1f, elementMovementDuration).SetEasing(showEasing);
    }

    protected override TweenCase? HideElement(int i, SettingsButtonBase button, Vector2 position) =>
        button.transform.DOScale(0f, elementMovementDuration).SetEasing(hideEasing).OnComplete(() => button.gameObject.SetActive(false));
}
