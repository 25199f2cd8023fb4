/*
 * Keeps a boolean state and shows it through the knob's position and the colours of the labels,
 * icon and knob. Init measures the travel and must run before the knob is moved; Awake does it
 * with defaultState if nobody has yet. SetState slides the knob and recolours at the end of the
 * move, while SetStateImmediately does both at once. Both raise OnStateChanged after state is
 * assigned and before the knob moves; Init raises nothing.
 */
using Trio.Game.Framework.Tween;

namespace Trio.Game.Framework.Widgets;

/// <summary>A sliding on/off switch: the knob moves to the right when on, with the labels coloured to match.</summary>
public sealed class SmartToggle : Component, IPointerDownHandler, IPointerUpHandler
{
    public const float MoveTime = 0.1f;

    public bool defaultState;
    public RectTransform? movableElement;
    public Text? enableText;
    public Text? disableText;
    public Color activeOnTextColor = Color.white;
    public Color activeOffTextColor = Color.white;
    public Color disabledTextColor = Color.gray;
    public Graphic? icon;

    public event Action<bool>? OnStateChanged;

    [NonSerialized]
    private Graphic? movableElementGraphic;

    [NonSerialized]
    private bool state;

    [NonSerialized]
    private float offsetValue;

    [NonSerialized]
    private bool isBusy;

    [NonSerialized]
    private TweenHandle animationTweenCase;

    [NonSerialized]
    private bool isInited;

    public bool State => state;

    public bool IsBusy => isBusy;

    public void Init(bool initialState)
    {
        movableElementGraphic = movableElement?.GetComponent<Image>() as Graphic ?? movableElement?.GetComponent<Text>();
        var own = (transform as RectTransform)?.rect.width ?? 0f;
        var knob = movableElement?.rect.width ?? 0f;
        // Half the free width on each side of the centre. A switch 100 wide with a knob 40 wide
        // gives 30, so a centred knob rests at +30 or -30 with its outer edge at 50, the switch's
        // own edge.
        offsetValue = (own - knob) / 2f;
        state = initialState;
        PlaceKnob();
        ApplyColors();
        isInited = true;
    }

    public void SetState(bool newState)
    {
        Debug.Log("Toggle. Current state: " + (state ? "True" : "False") + "  new state: " + (newState ? "True" : "False"));
        // Drops only a repeat of the state the knob is already moving to. An opposite request goes
        // through in mid-move, and a repeat while idle still raises OnStateChanged.
        if (isBusy && newState == state)
        {
            return;
        }

        isBusy = true;
        state = newState;
        OnStateChanged?.Invoke(state);
        // Without a knob there is no tween to finish the change, so the colours and the busy flag
        // are settled here.
        if (movableElement == null)
        {
            ApplyColors();
            isBusy = false;
            return;
        }

        // Runs on unscaled time, so the switch still moves when the game's time scale is zero.
        animationTweenCase = movableElement.DOAnchoredPosition(new Vector3(KnobX, 0f, 0f), MoveTime, unscaledTime: true)
            .SetEasing(Ease.Type.CubicOut)
            .OnComplete(() =>
            {
                ApplyColors();
                isBusy = false;
            });
    }

    public void SetStateImmediately(bool newState)
    {
        if (newState == state)
        {
            return;
        }

        animationTweenCase.Kill();

        // Cleared by hand rather than left to the OnComplete of the tween just killed, since a
        // stale flag would make SetState drop requests for the current state.
        isBusy = false;
        state = newState;
        OnStateChanged?.Invoke(state);
        PlaceKnob();
        ApplyColors();
    }

    public void Toggle() => SetState(!state);

    public void OnPointerDown(PointerEventData eventData)
    {
    }

    public void OnPointerUp(PointerEventData eventData) => Toggle();

    protected override void Awake()
    {
        // An Init call made before Awake wins; without this check defaultState would overwrite the
        // state it set.
        if (!isInited)
        {
            Init(defaultState);
        }
    }

    /// <summary>
    /// Read from state at the moment of use, so state has to be assigned before PlaceKnob or a
    /// tween asks for the target.
    /// </summary>
    private float KnobX => state ? offsetValue : -offsetValue;

    private void PlaceKnob()
    {
        if (movableElement != null)
        {
            movableElement.anchoredPosition = new Vector2(KnobX, 0f);
        }
    }

    private void ApplyColors()
    {
        // The icon and the knob take the colour of whichever label is active, while the other
        // label gets disabledTextColor.
        var on = state ? activeOnTextColor : activeOffTextColor;
        if (enableText != null)
        {
            enableText.color = state ? activeOnTextColor : disabledTextColor;
        }

        if (disableText != null)
        {
            disableText.color = state ? disabledTextColor : activeOffTextColor;
        }

        if (icon != null)
        {
            icon.color = on;
        }

        if (movableElementGraphic != null)
        {
            movableElementGraphic.color = on;
        }
    }
}
