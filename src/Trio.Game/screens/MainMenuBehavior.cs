using System.Globalization;
using Trio.Game.Core;
using Trio.Game.Framework.Tween;
using Trio.Game.Framework.Widgets;
using Trio.Platform.Rendering3D;

namespace Trio.Game.Screens;

/// <summary>
/// The template screens' main menu: the coin count, the settings widget, layered backgrounds of which
/// the top and middle ones slide in and out, and a patterned background whose tiling follows the
/// screen's shape. From here the player starts the next level, opens the level grid or the daily reward.
/// It also answers, for the whole game, whether the screen counts as a tablet.
/// </summary>
public sealed class MainMenuBehavior : Component
{
    public const float PlayDelay = 0.7f;
    public const float ScreenDelay = 0.5f;

    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);
    public static readonly Vector2 TopHidden = new(0f, -850f);
    public static readonly Vector2 MiddleHidden = new(0f, -1180f);

    public Canvas? mainMenuCanvas;
    public CanvasGroup? mainMenuCanvasGroup;
    public GraphicRaycaster? mainMenuRaycaster;
    public CanvasScaler? viewportCanvasScaler;
    public SettingsPanel? settings;
    public Text? coinsAmount;
    public Text? coinsForAdText;
    public Image? topBackground;
    public Image? middleBackground;
    public Image? bottomBackground;
    public Image? movingBackground;
    public Material? movingBackgroundMaterial;

    public Button? playButton;
    public Button? selectLevelButton;
    public Button? dailyRewardButton;
    public Button? watchAdButton;

    /// <summary>Shows the level the play button starts, in the player's language.</summary>
    public Text? playLevelLabel;

    private static readonly int TilingId = Shader.PropertyToID("_Tiling");

    private static MainMenuBehavior? instance;

    public static int TILIND_ID => TilingId;

    private static MainMenuBehavior? Instance => instance != null ? instance : null;

    public static Canvas? MainMenuCanvas => Instance?.mainMenuCanvas;

    public static CanvasGroup? MainMenuCanvasGroup => Instance?.mainMenuCanvasGroup;

    public static GraphicRaycaster? MainMenuRaycaster => Instance?.mainMenuRaycaster;

    public static CanvasScaler? ViewportCanvasScaler => Instance?.viewportCanvasScaler;

    public static SettingsPanel? Settings => Instance?.settings;

    public static Image? TopBackground => Instance?.topBackground;

    public static Image? MiddleBackground => Instance?.middleBackground;

    public static Text? CoinsForAdsText => Instance?.coinsForAdText;

    public static Material? MovingBackgroundMaterial => Instance?.movingBackgroundMaterial;

    public static bool IsOpen => Instance?.mainMenuCanvas is { enabled: true };

    /// <summary>
    /// The count the label shows: written at once while the menu shows, else when it next opens, so a
    /// coin paid in play (the menu closed) makes no text.
    /// </summary>
    public static int CoinsAmount
    {
        set
        {
            if (Instance is not { } menu)
            {
                return;
            }

            menu.coinsToShow = value;
            if (IsOpen)
            {
                menu.WriteCoins();
            }
        }
    }

    private int? coinsToShow;

    private void WriteCoins()
    {
        if (coinsToShow is { } coins && coinsAmount is { } label)
        {
            label.text = coins.ToString(CultureInfo.InvariantCulture);
        }

        coinsToShow = null;
    }

    /// <summary>Wider than the menu's reference shape by more than 0.1 in width over height.</summary>
    public static bool IsTablet() => IsTablet(Screen.width, Screen.height, Instance?.viewportCanvasScaler?.referenceResolution ?? ReferenceResolution);

    public static bool IsTablet(int width, int height, Vector2 reference) =>
        (float)width / Math.Max(1, height) > reference.X / reference.Y + 0.1f;

    /// <summary>The pattern repeats twice down the screen and keeps square tiles across.</summary>
    public static Vector4 Tiling(int width, int height) => new(2f * width / Math.Max(1, height), 2f, 0f, 0f);

    /// <summary>On a tablet the given scaler matches by height.</summary>
    public static void SetupUIForScreenRatio(CanvasScaler? scaler)
    {
        if (scaler != null && IsTablet())
        {
            scaler.matchWidthOrHeight = 1f;
        }
    }

    public static void Show(bool withWaves)
    {
        if (Instance is not { } menu)
        {
            return;
        }

        menu.RefreshPlayLabel();
        menu.WriteCoins();
        ScreenSwitch.FadeIn(menu.mainMenuCanvas, menu.mainMenuCanvasGroup, menu.mainMenuRaycaster, 0.4f);
        if (withWaves)
        {
            menu.middleBackground?.rectTransform?.DOAnchoredPosition(Vector3.Zero, 0.5f).SetEasing(Ease.Type.SineOut);
            Tween.DelayedCall(0.2f, () => menu.topBackground?.rectTransform?.DOAnchoredPosition(Vector3.Zero, 0.5f).SetEasing(Ease.Type.SineOut));
        }
    }

    public static void Hide()
    {
        if (Instance is not { } menu)
        {
            return;
        }

        if (menu.settings != null && menu.settings.isActiveSettingsButton)
        {
            SettingsPanel.HidePanel(true);
        }

        ScreenSwitch.SetEnabled(menu.mainMenuRaycaster, false);
        menu.topBackground?.rectTransform?.DOAnchoredPosition(new Vector3(TopHidden, 0f), 0.5f).SetEasing(Ease.Type.SineIn);
        Tween.DelayedCall(0.2f, () => menu.middleBackground?.rectTransform?.DOAnchoredPosition(new Vector3(MiddleHidden, 0f), 0.5f).SetEasing(Ease.Type.SineIn));
        if (menu.mainMenuCanvasGroup != null)
        {
            menu.mainMenuCanvasGroup.alpha = 1f;
        }

        ScreenSwitch.FadeOut(menu.mainMenuCanvas, menu.mainMenuCanvasGroup, null, 0.5f);
    }

    public void PlayButton()
    {
        Hide();
        Tween.DelayedCall(PlayDelay, GameController.Play);
    }

    public void SelectLevelButton()
    {
        Hide();
        Tween.DelayedCall(ScreenDelay, LevelSelectionBehavior.Show);
    }

    public void DailyRewardButton()
    {
        Hide();
        Tween.DelayedCall(ScreenDelay, DailyRewardController.Show);
    }

    public void WatchAdForCoins()
    {
    }

    protected override void Awake()
    {
        instance = this;
        movingBackgroundMaterial ??= new Material { name = "MenuPattern" };
        movingBackgroundMaterial.SetVector(TilingId, Tiling(Screen.width, Screen.height));
        if (coinsForAdText != null)
        {
            coinsForAdText.text = "+" + GameSettings.CoinsForAd.ToString(CultureInfo.InvariantCulture);
        }

        ScreenSwitch.Bind(playButton, PlayButton);
        ScreenSwitch.Bind(selectLevelButton, SelectLevelButton);
        ScreenSwitch.Bind(dailyRewardButton, DailyRewardButton);
        ScreenSwitch.Bind(watchAdButton, WatchAdForCoins);
        ScreenSwitch.SetEnabled(mainMenuRaycaster, false);
        ScreenSwitch.SetEnabled(mainMenuCanvas, false);
        GameEvents.CoinsChanged += OnCoinsChanged;
    }

    protected override void OnDestroy()
    {
        GameEvents.CoinsChanged -= OnCoinsChanged;
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    // The pattern is drawn tiled: its tile height is the background's height over the material's vertical repeat.
    protected override void LateUpdate()
    {
        if (movingBackground?.sprite is not { } sprite || movingBackground.rectTransform is not { } rect || movingBackgroundMaterial is null)
        {
            return;
        }

        var repeat = movingBackgroundMaterial.GetVector(TilingId).Y;
        var height = rect.rect.height;
        if (repeat > 0f && height > 0f)
        {
            movingBackground.pixelsPerUnitMultiplier = sprite.rect.height * repeat / height;
        }
    }

    private static void OnCoinsChanged(int coins) => CoinsAmount = coins;

    private void RefreshPlayLabel()
    {
        if (playLevelLabel != null)
        {
            var level = GameController.MaxLevelReachedId;
            playLevelLabel.text = Bridge.Ads.AdShow.AdFanYi("第" + (level + 1).ToString(CultureInfo.InvariantCulture) + "关", GameCanvasBehavior.LevelText(level));
        }
    }
}
