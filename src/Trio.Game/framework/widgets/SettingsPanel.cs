/*
 * Lays out a column of settings buttons and folds it out and in through a SettingsAnimation. Two
 * states are kept apart: the static IsPanelActive tells whether the panel's main rectangle is up,
 * and isActiveSettingsButton whether the column is unfolded. Awake registers the instance,
 * switches the buttons off, computes their places and binds the gear to SettingsButton. The static
 * ShowPanel and HidePanel then act on the registered instance, and isAnimationActive blocks the
 * gear while a fold runs.
 */
namespace Trio.Game.Framework.Widgets;

/// <summary>
/// The gear of a menu: a press unfolds a column of settings buttons one after another with the
/// authored animation, the next press folds them back; presses while one runs are ignored.
/// </summary>
public sealed class SettingsPanel : Component
{
    public SettingsAnimation? settingsAnimation;
    public UIScalableObject mainRect = new();
    public float xPanelPosition;
    public float yPanelPosition;
    public float elementSpace;
    public SettingsButtonInfo[] settingsButtonsInfo = Array.Empty<SettingsButtonInfo>();
    public Button? gearButton;

    [NonSerialized]
    public bool isActiveSettingsButton;

    [NonSerialized]
    public bool isAnimationActive;

    [NonSerialized]
    public Vector2[] buttonPositions = Array.Empty<Vector2>();

    private static SettingsPanel? instance;

    public static bool IsPanelActive { get; private set; }

    public static SettingsPanel? Instance => instance != null ? instance : null;

    public static UIScalableObject? MainRect => Instance?.mainRect;

    public SettingsButtonInfo[] SettingsButtonsInfo => settingsButtonsInfo;

    public bool IsActiveSettingsButton => isActiveSettingsButton;

    public Vector2[] ButtonPositions => buttonPositions;

    public static void ShowPanel(bool immediately)
    {
        if (IsPanelActive)
        {
            return;
        }

        IsPanelActive = true;
        MainRect?.Show(immediately, 1.1f);
    }

    public static void HidePanel(bool immediately)
    {
        if (!IsPanelActive)
        {
            return;
        }

        IsPanelActive = false;
        // The column folds together with the main rectangle, so it is not left unfolded for the
        // next ShowPanel.
        Instance?.Hide(immediately);
        MainRect?.Hide(immediately, 1.1f, null);
    }

    public void InitPositions()
    {
        // Slots match settingsButtonsInfo by index; one whose button is missing keeps the zero
        // vector and takes no room in the column.
        buttonPositions = new Vector2[settingsButtonsInfo.Length];
        var y = yPanelPosition;
        for (var i = 0; i < settingsButtonsInfo.Length; i++)
        {
            var button = settingsButtonsInfo[i]?.settingsButton;
            if (button == null)
            {
                Debug.Log("[Settings Panel]: Button reference is missing!");
                continue;
            }

            button.Init(i, this);
            if (button.IsActive())
            {
                buttonPositions[i] = new Vector2(xPanelPosition, y);
                if (button.RectTransform is { } rect)
                {
                    rect.anchoredPosition = buttonPositions[i];
                }

                // Only an active button moves y on, so inactive ones leave no gap. With
                // yPanelPosition -100, elementSpace 80 and the second of three buttons inactive,
                // the first sits at -100 and the third at -180.
                y -= elementSpace;
            }
            else
            {
                buttonPositions[i] = Vector2.Zero;
                if (button.RectTransform is { } rect)
                {
                    rect.anchoredPosition = Vector2.Zero;
                }
            }
        }
    }

    /// <summary>The gear's press.</summary>
    public void SettingsButton()
    {
        if (isAnimationActive)
        {
            return;
        }

        if (isActiveSettingsButton)
        {
            Hide(false);
            isActiveSettingsButton = false;
        }
        else
        {
            Show();
            isActiveSettingsButton = true;
        }
    }

    public void Show()
    {
        if (settingsAnimation is null)
        {
            return;
        }

        // Raised before the coroutine starts: if the callback came during StartCoroutine itself,
        // raising the flag afterwards would leave it true and the gear would ignore further
        // presses.
        isAnimationActive = true;
        StartCoroutine(settingsAnimation.Show(() => isAnimationActive = false));
    }

    public void Hide(bool immediately)
    {
        if (immediately)
        {
            for (var i = settingsButtonsInfo.Length - 1; i >= 0; i--)
            {
                settingsButtonsInfo[i]?.settingsButton?.gameObject.SetActive(false);
            }
        }
        else if (settingsAnimation is not null)
        {
            isAnimationActive = true;
            StartCoroutine(settingsAnimation.Hide(() => isAnimationActive = false));
        }

        // Cleared here as well as in SettingsButton because HidePanel also calls Hide; otherwise
        // the next gear press would try to fold a column that is already folded.
        isActiveSettingsButton = false;
    }

    protected override void Awake()
    {
        instance = this;
        foreach (var info in settingsButtonsInfo)
        {
            info?.settingsButton?.gameObject.SetActive(false);
        }

        settingsAnimation?.Init(this);
        InitPositions();
        gearButton?.onClick.AddListener(SettingsButton);
    }

    protected override void OnDestroy()
    {
        // Only the registered panel clears the reference, so a panel destroyed after a newer one's
        // Awake does not unregister the newer one.
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }
}
