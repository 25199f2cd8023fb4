/*
 * Slides each button sideways between its place in the column and a point offsetPosition away,
 * leaving its height unchanged. A button without a RectTransform is simply switched on or off.
 */
using Trio.Game.Framework.Tween;

namespace Trio.Game.Framework.Widgets;

/// <summary>Buttons slide in from a horizontal offset to their places and back out.</summary>
public sealed class SettingsPositionAnimation : SettingsAnimation
{
    public float elementMovementDuration = 0.3f;
    public float offsetPosition;

    protected override TweenCase? ShowElement(int i, SettingsButtonBase button, Vector2 position)
    {
        button.gameObject.SetActive(true);
        if (button.RectTransform is not { } rect)
        {
            return null;
        }

        // With a place of (-60, -100) and an offset of 200, the button starts at (140, -100) and
        // slides back to (-60, -100); HideElement runs the same path the other way.
        rect.anchoredPosition = position + new Vector2(offsetPosition, 0f);
        return rect.DOAnchoredPosition(new Vector3(position, 0f), elementMovementDuration).SetEasing(showEasing);
    }

    protected override TweenCase? HideElement(int i, SettingsButtonBase button, Vector2 position)
    {
        if (button.RectTransform is not { } rect)
        {
            button.gameObject.SetActive(false);
            return null;
        }

        return rect.DOAnchoredPosition(new Vector3(position + new Vector2(offsetPosition, 0f), 0f), elementMovementDuration)
            .SetEasing(hideEasing).OnComplete(() => button.gameObject.SetActive(false));
    }
}
