using Trio.Game.Bridge.Ads;
using Trio.Game.Bridge.Commands;
using Trio.Game.Bridge.Receiver;
using Trio.Game.Framework.Tween;

namespace Trio.Game.Shell.Panels;

/// <summary>
/// What every shell panel shares: set-up once on its first frame, a pop-in show and a
/// slide-away hide whose end runs a completion, a one-time bounce-in of its buttons, and the
/// safe-area inset the host reports for the screen's notch or camera.
/// </summary>
public abstract class BasePanel : Component
{
    public const float HideDrop = 1100f;

    public bool OpenButtnAnime;
    public float fadeTime = 1f;
    public RectTransform? formTransForm;
    public bool IsPortrait;
    public List<GameObject> buttons = new();
    public CanvasGroup? canvasGroup;
    public CanvasGroup? panelCanvasGroup;
    public int hight;
    public int width;

    [NonSerialized]
    public Action? hideCellBack;

    // Handles: the show's tweens go back to their pools when they end, and a later kill must not reach their next use.
    private readonly List<TweenHandle> showTweens = new(3);

    private TweenCallback? onHidden;

    // Where the form rests (its place after the inset); the show puts it here and the hide drops it from here.
    private Vector2 restPosition;

    /// <summary>Binds the panel's buttons and reads its data; once per copy, on its first frame.</summary>
    public abstract void Init();

    public virtual void ShowPanel() => PanelFadeIn();

    /// <summary>Starts the hide; <paramref name="cellBack"/> runs once it has ended and the panel is inactive.</summary>
    public virtual void HidePanel(Action? cellBack)
    {
        PanelFadeOut();
        hideCellBack = cellBack;
    }

    /// <summary>Each listed button grows from nothing with a bounce, then pulses (when the panel asks for it).</summary>
    public void ButtonsAnime()
    {
        if (buttons.Count == 0 || !OpenButtnAnime)
        {
            return;
        }

        foreach (var button in buttons)
        {
            if (button == null)
            {
                continue;
            }

            button.transform.localScale = Vector3.Zero;
        }

        foreach (var button in buttons)
        {
            if (button == null)
            {
                continue;
            }

            // Real time: a panel opened over a paused game still shows its buttons.
            button.transform.DOScale(1f, fadeTime, unscaledTime: true).SetEasing(Ease.Type.BounceOut).OnComplete(() =>
            {
                if (button != null && button.GetComponent<ButtonAnime>() is null)
                {
                    button.AddComponent<ButtonAnime>();
                }
            });
        }
    }

    /// <summary>Pops the form in: up to 1.5, down to 0.8, settling at 1 within 0.32 s, while the panel fades in; all in real time.</summary>
    public void PanelFadeIn()
    {
        KillShowTweens();
        gameObject.SetActive(true);
        SetAlpha(0f);
        if (formTransForm != null)
        {
            formTransForm.anchoredPosition = restPosition;
        }

        if (canvasGroup != null)
        {
            showTweens.Add(canvasGroup.DOFade(1f, 0.3f, unscaledTime: true));
        }

        if (panelCanvasGroup != null && panelCanvasGroup != canvasGroup)
        {
            showTweens.Add(panelCanvasGroup.DOFade(1f, 0.3f, unscaledTime: true));
        }

        if (formTransForm is { } form)
        {
            showTweens.Add(form.DOPopScale(1.5f, 0.8f, 1f, 0.1f, 0.12f, 0.1f, unscaledTime: true));
        }
    }

    /// <summary>
    /// Drops and shrinks the form in real time while the panel fades out on the game clock; the
    /// end of the fade deactivates the panel and runs the completion. With the clock stopped the
    /// form moves away but the completion waits until the clock runs again.
    /// </summary>
    public void PanelFadeOut()
    {
        KillShowTweens();
        if (canvasGroup != null)
        {
            canvasGroup.alpha = 1f;
        }

        if (formTransForm is { } form)
        {
            form.anchoredPosition = restPosition;
            form.DOAnchoredPositionY(restPosition.Y - HideDrop, 0.5f, unscaledTime: true).SetEasing(Ease.Type.QuintOut);
            form.localScale = Vector3.One;
            form.DOScale(0f, 0.3f, unscaledTime: true);
        }

        var inner = canvasGroup ?? panelCanvasGroup;
        var outer = panelCanvasGroup ?? canvasGroup;
        if (inner is null || outer is null)
        {
            OnHidden();
            return;
        }

        inner.DOFade(0f, 0.5f);
        outer.DOFade(0f, 0.5f).OnComplete(onHidden ??= OnHidden);
    }

    protected override void Awake()
    {
        panelCanvasGroup = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        if (transform.childCount > 0)
        {
            var first = transform.GetChild(0).gameObject;
            canvasGroup = first.GetComponent<CanvasGroup>() ?? first.AddComponent<CanvasGroup>();
        }
        else
        {
            canvasGroup = panelCanvasGroup;
        }

        if (formTransForm != null)
        {
            restPosition = formTransForm.anchoredPosition;
        }

        ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj channel) =>
        {
            if (this != null)
            {
                ApplySafeArea(channel.safeSize);
            }
        });
    }

    protected override void Start()
    {
        Init();
        ButtonsAnime();
    }

    /// <summary>Insets the form by the host's safe-area size: at the top in portrait, at both sides in landscape.</summary>
    public void ApplySafeArea(int safeSize)
    {
        if (IsPortrait)
        {
            hight = safeSize;
        }
        else
        {
            width = safeSize;
        }

        if (formTransForm is not { } form)
        {
            return;
        }

        // The inset fixes both edges, so the rest place follows from it; a running move keeps its offset.
        var moved = form.anchoredPosition - restPosition;
        AdaptScreen.Inset(form, IsPortrait, safeSize);
        restPosition = form.anchoredPosition;
        form.anchoredPosition = restPosition + moved;
    }

    private void OnHidden()
    {
        if (this == null)
        {
            return;
        }

        gameObject.SetActive(false);
        var completion = hideCellBack;
        hideCellBack = null;
        completion?.Invoke();
    }

    private void SetAlpha(float alpha)
    {
        if (canvasGroup != null)
        {
            canvasGroup.alpha = alpha;
        }

        if (panelCanvasGroup != null)
        {
            panelCanvasGroup.alpha = alpha;
        }
    }

    private void KillShowTweens()
    {
        foreach (var tween in showTweens)
        {
            tween.Kill();
        }

        showTweens.Clear();
    }
}
