using System.Globalization;
using Trio.Game.Core;
using Trio.Game.Core.Board;
using Trio.Game.Core.Levels;
using Trio.Game.Core.Slots;
using Trio.Game.Framework.Tween;
using Trio.Platform.UI;

namespace Trio.Game.Screens;

/// <summary>
/// The in-game overlay: level label, pause button, the three help item buttons with their counts, and
/// the canvas of the slot bar. It also owns the game input switch: the ray caster of the game canvas,
/// which carries the board's touch surface, so while it is off neither the board nor the HUD take taps.
/// </summary>
public sealed class GameCanvasBehavior : Component
{
    private const float FadeTime = 0.4f;

    // Where the slide-in starts: below the screen for the buttons, above it for the pause button and label.
    private static readonly Vector2 ButtonsOut = new(0f, -300f);
    private static readonly Vector2 PauseOut = new(-120f, 100f);
    private static readonly Vector2 LabelOut = new(0f, 300f);

    private static GameCanvasBehavior? instance;

    private bool shown;

    public Canvas? gameCanvas;
    public Canvas? slotsCanvas;
    public CanvasGroup? gameCanvasGroup;
    public CanvasGroup? slotsCanvasGroup;
    public GraphicRaycaster? raycaster;
    public Text? levelNumber;

    /// <summary>Authored: the difficulty badge under the level number, and its text.</summary>
    public Image? difficultyBadge;

    public Text? difficultyText;
    public RectTransform? pauseButton;
    public RectTransform? slotsTransform;
    public RectTransform? buttonsTransform;
    public HelpButtonBehavior? tipButton;
    public HelpButtonBehavior? revertButton;
    public HelpButtonBehavior? shuffleButton;

    private static GameCanvasBehavior? Instance => instance is not null && instance.IsAlive ? instance : null;

    public static Canvas? GameCanvas => Instance?.gameCanvas;

    public static Canvas? SlotsCavas => Instance?.slotsCanvas;

    public static CanvasGroup? GameCanvasGroup => Instance?.gameCanvasGroup;

    public static CanvasGroup? SlotsCanvasGroup => Instance?.slotsCanvasGroup;

    public static RectTransform? ButtonsTransform => Instance?.buttonsTransform;

    public static RectTransform? PauseButton => Instance?.pauseButton;

    public static RectTransform? SlotsTransform => Instance?.slotsTransform;

    public static RectTransform? LevelNumberTransform => Instance?.levelNumber?.transform as RectTransform;

    /// <summary>The game input switch (<see cref="GameInput"/>); the game canvas's ray caster follows it.</summary>
    public static bool RaycasterEnabled
    {
        get => GameInput.Enabled;
        set => GameInput.Enabled = value;
    }

    /// <summary>The label reads "Level " and the level number counted from 1 (<see cref="LevelLabel"/>).</summary>
    public static int LevelNumber
    {
        set => LevelLabel.Show(value);
    }

    public static string LevelText(int levelId) => "Level " + (levelId + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Brings the HUD in: both canvases fade in, the buttons, pause button and label slide into place; the
    /// counts are refreshed. A HUD already in only refreshes its counts: a level after the first must not
    /// blink it out and in again.
    /// </summary>
    public static void Show()
    {
        if (Instance is not { } hud)
        {
            return;
        }

        if (hud.shown)
        {
            InitButtons();
            return;
        }

        hud.shown = true;

        if (hud.gameCanvas is not null)
        {
            hud.gameCanvas.enabled = true;
        }

        if (hud.slotsCanvas is not null)
        {
            hud.slotsCanvas.enabled = true;
        }

        Fade(hud.gameCanvasGroup, 0f, 1f, null);
        Fade(hud.slotsCanvasGroup, 0f, 1f, null);
        if (hud.slotsTransform is not null)
        {
            hud.slotsTransform.anchoredPosition = new Vector2(0f, 450f);
        }

        Slide(hud.buttonsTransform, ButtonsOut, new Vector2(0f, 0f));
        Slide(hud.pauseButton, PauseOut, new Vector2(-120f, -110f));
        Slide(hud.levelNumber?.transform as RectTransform, LabelOut, new Vector2(0f, -100f));
        InitButtons();
    }

    /// <summary>Fades the HUD and the bar out; input goes off at once.</summary>
    public static void Hide()
    {
        if (Instance is not { } hud)
        {
            RaycasterEnabled = false;
            return;
        }

        hud.shown = false;
        Fade(hud.gameCanvasGroup, 1f, 0f, null);
        Fade(hud.slotsCanvasGroup, 1f, 0f, () =>
        {
            if (hud.IsAlive && hud.gameCanvas is not null)
            {
                hud.gameCanvas.enabled = false;
            }
        });
        RaycasterEnabled = false;
    }

    /// <summary>
    /// Shows the HUD's own label, pause and help buttons. The game scene's layout keeps them off:
    /// there the shell's in-game panel carries them and the HUD shows only the bar; the template
    /// flow (--classic) uses these.
    /// </summary>
    public static void ShowOwnButtons()
    {
        if (Instance is not { } hud)
        {
            return;
        }

        hud.levelNumber?.gameObject.SetActive(true);
        hud.pauseButton?.gameObject.SetActive(true);
        hud.buttonsTransform?.gameObject.SetActive(true);
    }

    /// <summary>Takes the HUD and the bar away without a fade (a screen that opens on a menu starts so).</summary>
    public static void HideAtOnce()
    {
        RaycasterEnabled = false;
        if (Instance is not { } hud)
        {
            return;
        }

        if (hud.gameCanvas is not null)
        {
            hud.gameCanvas.enabled = false;
        }

        if (hud.slotsCanvas is not null)
        {
            hud.slotsCanvas.enabled = false;
        }
    }

    /// <summary>Shows the stored counts of the three help items.</summary>
    public static void InitButtons()
    {
        if (Instance is not { } hud)
        {
            return;
        }

        hud.tipButton?.Init(GameController.TipsAmount);
        hud.revertButton?.Init(GameController.RevertAmount);
        hud.shuffleButton?.Init(GameController.ShuffleAmount);
    }

    public static void TipButton()
    {
        RaycasterEnabled = false;
        if (GameController.TipsAmount >= 1)
        {
            LevelController.RemoveAsTip();
            GameController.TipsAmount -= 1;
            Instance?.tipButton?.Init(GameController.TipsAmount);
        }
        else
        {
            OpenStore(HelpButtonType.Tip);
        }
    }

    public static void RevertButton()
    {
        RaycasterEnabled = false;
        if (GameController.RevertAmount >= 1)
        {
            if (SlotsController.Revert())
            {
                GameController.RevertAmount -= 1;
                Instance?.revertButton?.Init(GameController.RevertAmount);
            }
            else
            {
                RaycasterEnabled = true;
            }
        }
        else
        {
            OpenStore(HelpButtonType.Revert);
        }
    }

    public static void ShuffleButton()
    {
        RaycasterEnabled = false;
        if (GameController.ShuffleAmount >= 1)
        {
            LevelController.Shuffle();
            GameController.ShuffleAmount -= 1;
            Instance?.shuffleButton?.Init(GameController.ShuffleAmount);
        }
        else
        {
            OpenStore(HelpButtonType.Shuffle);
        }
    }

    /// <summary>Opens the pause screen; the game input stays off until it closes.</summary>
    public static void PauseButon()
    {
        RaycasterEnabled = false;
        GamePauseCanvasBehavior.Show();
    }

    protected override void Awake()
    {
        instance = this;
        GameInput.Changed -= FollowInput;
        GameInput.Changed += FollowInput;
        LevelLabel.Changed -= FollowLabel;
        LevelLabel.Changed += FollowLabel;
        GameEvents.PlayStarted -= Show;
        GameEvents.PlayStarted += Show;

        // The screen opens with the input off: the end of a level's spawn switches it on.
        RaycasterEnabled = false;

        // And with the HUD out of sight, where its slide in starts: drawn in place first, it would flash.
        SetAlpha(gameCanvasGroup, 0f);
        SetAlpha(slotsCanvasGroup, 0f);
        PlaceAt(buttonsTransform, ButtonsOut);
        PlaceAt(pauseButton, PauseOut);
        PlaceAt(levelNumber?.transform as RectTransform, LabelOut);
        Bind(tipButton, TipButton);
        Bind(revertButton, RevertButton);
        Bind(shuffleButton, ShuffleButton);
        if (pauseButton?.GetComponent<Button>() is { } pause)
        {
            pause.onClick.AddListener(PauseButon);
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;

            // Without a HUD in the scene (the core's own tests) the switch is a plain flag, on.
            GameInput.Enabled = true;
        }
    }

    private static void FollowInput(bool on)
    {
        if (Instance?.raycaster is { } r)
        {
            r.enabled = on;
        }
    }

    private static void FollowLabel(int levelId)
    {
        if (Instance?.levelNumber is { } label)
        {
            label.text = LevelText(levelId);
        }

        ShowDifficulty(GameController.LevelDatabase?.GetLevel(levelId));
    }

    /// <summary>The badge under the level number: the level's label in the device's language, green, orange or red; hidden for a level the database lacks.</summary>
    private static void ShowDifficulty(Level? level)
    {
        if (Instance?.difficultyBadge is not { } badge)
        {
            return;
        }

        badge.gameObject.SetActive(level is not null);
        if (level is null)
        {
            return;
        }

        badge.color = level.Difficulty.BadgeColor();
        if (Instance.difficultyText is { } text)
        {
            var chinese = Device.systemLanguage is SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional;
            text.text = level.DifficultyLabel(chinese);
        }
    }

    // An empty stock opens the store for that item; the game input stays off until the store closes.
    private static void OpenStore(HelpButtonType type)
    {
        var button = type switch
        {
            HelpButtonType.Tip => Instance?.tipButton,
            HelpButtonType.Revert => Instance?.revertButton,
            _ => Instance?.shuffleButton,
        };
        if (StoreCanvasBehavior.Instance is null)
        {
            Debug.LogError("[GameCanvas]: the game scene has no help item store");
            RaycasterEnabled = true;
            return;
        }

        StoreCanvasBehavior.Show(type, button?.itemIconSprite);
    }

    private static void Bind(HelpButtonBehavior? helpButton, Action press)
    {
        if (helpButton?.GetComponent<Button>() is { } button)
        {
            button.onClick.AddListener(press);
        }
    }

    private static void SetAlpha(CanvasGroup? group, float alpha)
    {
        if (group is not null)
        {
            group.alpha = alpha;
        }
    }

    private static void PlaceAt(RectTransform? rect, Vector2 position)
    {
        if (rect is not null)
        {
            rect.anchoredPosition = position;
        }
    }

    private static void Fade(CanvasGroup? group, float from, float to, TweenCallback? done)
    {
        if (group is null)
        {
            done?.Invoke();
            return;
        }

        group.alpha = from;
        group.DOFade(to, FadeTime).OnComplete(done);
    }

    private static void Slide(RectTransform? rect, Vector2 from, Vector2 to)
    {
        if (rect is null)
        {
            return;
        }

        rect.anchoredPosition = from;
        rect.DOAnchoredPosition(new Vector3(to, 0f), FadeTime).SetEasing(Ease.Type.SineOut);
    }
}
