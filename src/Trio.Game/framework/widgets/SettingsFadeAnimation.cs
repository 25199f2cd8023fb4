/*
 * Shows and hides the column's buttons by tweening the alpha of a CanvasGroup on each.
 * AddExtraComponents has to run before the first element is shown: it fills canvasGroups, which
 * ShowElement and HideElement read by the same index as settingsButtonsInfo. A button without a
 * group still appears or disappears, but at once and with no tween to return.
 */
using Trio.Game.Framework.Tween;

namespace Trio.Game.Framework.Widgets;

/// <summary>Buttons fade in at their places and fade out.</summary>
public sealed class SettingsFadeAnimation : SettingsAnimation
{
    public float elementFadeDuration = 0.3f;

    [NonSerialized]
    public CanvasGroup?[] canvasGroups = Array.Empty<CanvasGroup?>();

    public override void AddExtraComponents()
    {
        // Sized to the whole column, so a missing button leaves a null in its slot and the later
        // indices still match.
        canvasGroups = new CanvasGroup?[settingsButtonsInfo.Length];
        for (var i = 0; i < settingsButtonsInfo.Length; i++)
        {
            if (settingsButtonsInfo[i]?.settingsButton is { } button && button != null)
            {
                var group = button.GetComponent<CanvasGroup>() ?? button.gameObject.AddComponent<CanvasGroup>();
                group.alpha = 0f;
                canvasGroups[i] = group;
            }
        }
    }

    protected override TweenCase? ShowElement(int i, SettingsButtonBase button, Vector2 position)
    {
        if (button.RectTransform is { } rect)
        {
            rect.anchoredPosition = position;
        }

        button.gameObject.SetActive(true);
        if (i >= canvasGroups.Length || canvasGroups[i] is not { } group)
        {
            return null;
        }

        group.alpha = 0f;
        return group.DOFade(1f, elementFadeDuration).SetEasing(showEasing);
    }

    protected override TweenCase? HideElement(int i, SettingsButtonBase button, Vector2 position)
    {
        if (i >= canvasGroups.Length || canvasGroups[i] is not { } group)
        {
            button.gameObject.SetActive(false);
            return null;
        }

        // The object is switched off only when the fade ends; doing it now would hide the button
        // before the fade could be seen.
        return group.DOFade(0f, elementFadeDuration).SetEasing(hideEasing).OnComplete(() => button.gameObject.SetActive(false));
    }
}
