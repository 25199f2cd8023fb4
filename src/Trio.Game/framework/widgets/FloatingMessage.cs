/*
 * Shows one message at a time through a chain of tweens. ShowMessage finds the instance that Init
 * registered, and Show stops the message before it, sets the text and, a frame later, sizes the
 * background and pops the window up. Each stage starts the next when it completes: grow, settle,
 * hold, fade, hide. animationTweenCase is replaced at each stage, so Kill stops the chain wherever
 * it stands. A tap breaks in the same way and goes straight to a fade.
 */
using Trio.Game.Framework.Tween;
using Trio.Platform.Loop;

namespace Trio.Game.Framework.Widgets;

/// <summary>
/// A short message that pops up over everything, waits a moment and fades away; a tap on it
/// fades it at once. One lives on the start-up object for the whole run, set up by its module.
/// Everything runs in unscaled time, so it also shows over a paused game.
/// </summary>
public sealed class FloatingMessage : Component
{
    public const string LogPrefix = "[Floating Message]: ";
    public const string NotInitializedMessage = "[Floating Message]: ShowMessage() method has called, but module isn't initialized! Add Floating Message module to Project Init Settings.";

    /// <summary>The widest a message grows before it wraps, in reference units.</summary>
    public const float MaxTextWidth = 860f;

    public RectTransform? windowRectTransform;
    public CanvasGroup? windowCanvasGroup;
    public Text? floatingText;
    public Image? panelImage;
    public Vector2 panelPadding = new(30f, 25f);

    private static FloatingMessage? instance;
    private static Engine? instanceEngine;

    [NonSerialized]
    private TweenHandle animationTweenCase;

    /// <summary>
    /// The instance counts only under the engine that was current when Init ran; after a change of
    /// engine this is null until Init runs again.
    /// </summary>
    public static FloatingMessage? floatingMessage => instance != null && ReferenceEquals(instanceEngine, Engine.Current) ? instance : null;

    public void Init()
    {
        instance = this;
        instanceEngine = Engine.Current;
        if (floatingText != null)
        {
            // An existing trigger is reused and its handler assigned, not added, so calling Init
            // twice still gives one reaction per tap.
            var trigger = floatingText.gameObject.GetComponent<ClickTrigger>() ?? floatingText.gameObject.AddComponent<ClickTrigger>();
            trigger.onClick = OnPanelClick;
        }

        windowRectTransform?.gameObject.SetActive(false);
    }

    public static void ShowMessage(string message, float timeMultiplier = 1f)
    {
        var shown = floatingMessage;
        if (shown is null)
        {
            Debug.Log(LogPrefix + message);
            Debug.LogError(NotInitializedMessage);
            return;
        }

        shown.Show(message, timeMultiplier);
    }

    public void OnPanelClick()
    {
        // Without this the stages still to come would keep scaling the window and start a second
        // fade.
        Kill();
        if (windowCanvasGroup == null)
        {
            HideWindow();
            return;
        }

        // A tap always fades in 0.3 s, whatever time multiplier the message was shown with.
        animationTweenCase = windowCanvasGroup.DOFade(0f, 0.3f, unscaledTime: true).SetEasing(Ease.Type.CircOut).OnComplete(HideWindow);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private void Show(string message, float t)
    {
        Kill();
        if (floatingText != null)
        {
            floatingText.text = message;
        }

        // The text changes now but is measured and shown on the next frame. A second message
        // before then kills this call, so only the later one pops up.
        animationTweenCase = Tween.Tween.NextFrame(() =>
        {
            FitBackground();
            if (windowRectTransform == null)
            {
                return;
            }

            windowRectTransform.gameObject.SetActive(true);
            windowRectTransform.localScale = Vector3.Zero;
            if (windowCanvasGroup != null)
            {
                // The fade of an earlier message may have left the alpha at or near 0, which would
                // keep this one invisible.
                windowCanvasGroup.alpha = 1f;
            }

            // The multiplier stretches every stage: at 1 they take 0.2, 0.05, 0.4 and 0.5 s, 1.15
            // s in all, and at 2 they take 2.3 s.
            animationTweenCase = windowRectTransform.DOScale(1.1f, 0.2f * t, unscaledTime: true).SetEasing(Ease.Type.CircOut).OnComplete(() =>
                animationTweenCase = windowRectTransform.DOScale(1f, 0.05f * t, unscaledTime: true).OnComplete(() =>
                    animationTweenCase = Tween.Tween.DelayedCall(0.4f * t, () => FadeOut(t), unscaledTime: true)));
        }, unscaledTime: true);
    }

    private void FadeOut(float t)
    {
        if (windowCanvasGroup == null)
        {
            HideWindow();
            return;
        }

        animationTweenCase = windowCanvasGroup.DOFade(0f, 0.5f * t, unscaledTime: true).SetEasing(Ease.Type.CircOut).OnComplete(HideWindow);
    }

    // The background follows the text: its place, and its size plus the padding.
    private void FitBackground()
    {
        if (floatingText?.rectTransform is not { } textRect)
        {
            return;
        }

        var width = MathF.Min(floatingText.preferredWidth, MaxTextWidth);
        // The width goes in before preferredHeight is read, so that the height is measured for
        // text wrapped at this width.
        textRect.sizeDelta = new Vector2(width, textRect.sizeDelta.Y);
        textRect.sizeDelta = new Vector2(width, floatingText.preferredHeight);
        if (panelImage?.rectTransform is { } back)
        {
            back.anchoredPosition = textRect.anchoredPosition;
            // The padding is the total added per axis, not per side: text of 860 by 100 gets a
            // panel of 890 by 125 by default.
            back.sizeDelta = textRect.sizeDelta + panelPadding;
        }
    }

    private void HideWindow() => windowRectTransform?.gameObject.SetActive(false);

    private void Kill()
    {
        // Show calls this before the first message too, when the handle is still default.
        animationTweenCase.Kill();
        animationTweenCase = default;
    }
}
