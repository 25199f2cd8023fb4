using Trio.Game.Framework.Tween;

namespace Trio.Game.Screens;

/// <summary>
/// How the template screens come and go: the canvas is on while the screen is up, its group fades,
/// and the screen's own ray caster (its input switch) is on only once the opening fade has ended.
/// </summary>
public static class ScreenSwitch
{
    /// <summary>Enables the canvas and fades the group from 0 to 1; the input comes on when the fade ends.</summary>
    public static TweenCase? FadeIn(Canvas? canvas, CanvasGroup? group, GraphicRaycaster? raycaster, float time, TweenCallback? done = null)
    {
        SetEnabled(canvas, true);
        TweenCallback finish = () =>
        {
            SetEnabled(raycaster, true);
            done?.Invoke();
        };
        if (group == null)
        {
            finish();
            return null;
        }

        group.alpha = 0f;
        return group.DOFade(1f, time).OnComplete(finish);
    }

    /// <summary>Switches the input off at once and fades the group from where it is to 0; then the canvas goes off.</summary>
    public static TweenCase? FadeOut(Canvas? canvas, CanvasGroup? group, GraphicRaycaster? raycaster, float time, TweenCallback? done = null)
    {
        SetEnabled(raycaster, false);
        TweenCallback finish = () =>
        {
            SetEnabled(canvas, false);
            done?.Invoke();
        };
        if (group == null)
        {
            finish();
            return null;
        }

        return group.DOFade(0f, time).OnComplete(finish);
    }

    public static void SetEnabled(Component? component, bool on)
    {
        switch (component)
        {
            case Canvas c when c != null:
                c.enabled = on;
                break;
            case GraphicRaycaster r when r != null:
                r.enabled = on;
                break;
        }
    }

    /// <summary>Sets the local scale of every object given (missing ones are skipped).</summary>
    public static void ScaleAll(Vector3 scale, params Component?[] parts)
    {
        foreach (var part in parts)
        {
            if (part != null)
            {
                part.transform.localScale = scale;
            }
        }
    }

    /// <summary>Scales every object given to <paramref name="to"/>; the last tween started is returned.</summary>
    public static TweenCase? ScaleAllTo(float to, float time, Ease.Type easing, params Component?[] parts)
    {
        TweenCase? last = null;
        foreach (var part in parts)
        {
            if (part != null)
            {
                last = part.transform.DOScale(to, time).SetEasing(easing);
            }
        }

        return last;
    }

    /// <summary>Binds a button's click to an action (a missing button is skipped).</summary>
    public static void Bind(Button? button, Action action)
    {
        button?.onClick.AddListener(action);
    }
}
