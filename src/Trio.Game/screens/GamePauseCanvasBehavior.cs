/*
 * Runs the pause screen as one scene instance reached through static members. Show hands over to
 * Open, which turns the canvas on, fades the backdrop in and only then grows the parts and accepts
 * taps. CloseButton plays this backwards and gives input back to the game once the backdrop is
 * gone. Going home and replaying both start with that close, dispose the level at once and do the
 * rest from a delayed call.
 */
using System.Globalization;
using Trio.Game.Core;
using Trio.Game.Core.Board;
using Trio.Game.Framework.Tween;

namespace Trio.Game.Screens;

/// <summary>
/// The pause overlay of the template game screen: resume, home to the main menu, replay the level
/// from its start, and a coin bonus, over the coin count. Its six parts grow in once the backdrop
/// has faded in; its input comes on at that moment.
/// </summary>
public sealed class GamePauseCanvasBehavior : Component
{
    /// <summary>
    /// Opening runs two of these in a row, 0.5 s of backdrop and 0.5 s of growth, so the parts
    /// reach full size after 1 s; closing runs both together in 0.5 s.
    /// </summary>
    public const float FadeTime = 0.5f;
    /// <summary>
    /// Equal to FadeTime, so the main menu is asked for as the close ends; the HUD's own 0.4 s fade
    /// is over by then.
    /// </summary>
    public const float HomeDelay = 0.5f;
    /// <summary>
    /// Twice FadeTime: the close has been over for half a second when the level loads again.
    /// </summary>
    public const float ReplayDelay = 1f;

    /// <summary>The coin icon's gap to the right of the bonus label.</summary>
    public const float CoinIconGap = 20f;

    public Canvas? canvas;
    public CanvasGroup? backCanvasGroup;
    public GraphicRaycaster? raycaster;
    public Image? pauseText;
    public Image? adsButton;
    public Image? homeButton;
    public Image? playButton;
    public Image? replayButton;
    public Text? coinsForAdsText;
    public Image? adsimage;
    public Image? coinImage;
    public RectTransform? coinsPanel;
    public Text? coinsAmount;

    private static GamePauseCanvasBehavior? instance;

    private static GamePauseCanvasBehavior? Instance => instance != null ? instance : null;

    public static Canvas? Canvas => Instance?.canvas;

    public static CanvasGroup? BackCanvasGroup => Instance?.backCanvasGroup;

    public static GraphicRaycaster? Raycaster => Instance?.raycaster;

    public static Image? PauseText => Instance?.pauseText;

    public static Image? AdsButton => Instance?.adsButton;

    public static Image? HomeButtonImage => Instance?.homeButton;

    public static Image? PlayButton => Instance?.playButton;

    public static Image? ReplayButtonImage => Instance?.replayButton;

    public static Text? CoinsForAdsText => Instance?.coinsForAdsText;

    public static Image? Adsimage => Instance?.adsimage;

    public static Image? CoinImage => Instance?.coinImage;

    public static RectTransform? CoinsPanel => Instance?.coinsPanel;

    public static Text? CoinsAmount => Instance?.coinsAmount;

    public static bool IsOpen => Instance?.canvas is { enabled: true };

    /// <summary>Where the two icons sit beside a centred bonus label of width <paramref name="labelWidth"/>: coin right, advert left.</summary>
    public static (Vector2 Coin, Vector2 Ad) IconOffsets(float labelWidth) =>
        (new Vector2(labelWidth / 2f + CoinIconGap, 0f), new Vector2(-labelWidth / 2f, 0f));

    public static void Show()
    {
        if (Instance is not { } pause)
        {
            // GameCanvasBehavior.PauseButon has already switched the game input off, so it must go
            // back on here or the board would stay dead with no screen to close.
            Debug.LogError("[GamePause]: the game scene has no pause screen");
            GameCanvasBehavior.RaycasterEnabled = true;
            return;
        }

        pause.Open();
    }

    public void CloseButton()
    {
        ScreenSwitch.ScaleAllTo(0f, FadeTime, Ease.Type.SineInOut, Parts);
        // Off before the fade starts, so no second tap lands on a button of a closing screen.
        ScreenSwitch.SetEnabled(raycaster, false);
        // Runs after the fade, since a canvas turned off earlier would hide the animation.
        TweenCallback closed = () =>
        {
            backCanvasGroup?.gameObject.SetActive(false);
            ScreenSwitch.SetEnabled(canvas, false);
            GameCanvasBehavior.RaycasterEnabled = true;
        };
        if (backCanvasGroup == null)
        {
            // Without a backdrop there is no tween to wait for, and the game input must still come
            // back.
            closed();
            return;
        }

        backCanvasGroup.DOFade(0f, FadeTime).OnComplete(closed);
    }

    public void HomeButton() => GoHome();

    public void GoHome()
    {
        CloseButton();
        GameCanvasBehavior.Hide();
        LevelController.DisposeLevel();
        Tween.DelayedCall(HomeDelay, () => MainMenuBehavior.Show(true));
    }

    public void ReplayButton() => ReplayLevel();

    public void ReplayLevel()
    {
        CloseButton();
        // Read before the level is disposed and kept by the lambda, so the delayed load does not
        // depend on what LevelController.Level holds a second later.
        var level = LevelController.Level;
        LevelController.DisposeLevel();
        Tween.DelayedCall(ReplayDelay, () => LevelController.LoadLevel(level));
    }

    public void CoinsForAdButton()
    {
        GameController.Coins += GameSettings.CoinsForAd;
        // The count label is written only by ShowCoins, so a change of Coins made here has to be
        // followed by it.
        ShowCoins();
    }

    protected override void Awake()
    {
        instance = this;
        ScreenSwitch.Bind(playButton?.GetComponent<Button>(), CloseButton);
        ScreenSwitch.Bind(homeButton?.GetComponent<Button>(), HomeButton);
        ScreenSwitch.Bind(replayButton?.GetComponent<Button>(), ReplayButton);
        ScreenSwitch.Bind(adsButton?.GetComponent<Button>(), CoinsForAdButton);
        ScreenSwitch.SetEnabled(raycaster, false);
        ScreenSwitch.SetEnabled(canvas, false);
        backCanvasGroup?.gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        // A newer instance may have registered itself in Awake; only the registered one clears the
        // field.
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private Component?[] Parts => new Component?[] { pauseText, adsButton, homeButton, playButton, replayButton, coinsPanel };

    private void Open()
    {
        ScreenSwitch.SetEnabled(canvas, true);
        if (coinsForAdsText != null)
        {
            coinsForAdsText.text = "+" + GameSettings.CoinsForAd.ToString(CultureInfo.InvariantCulture);
        }

        // Waits a frame so that PlaceIcons measures the label with the text just set.
        Tween.NextFrame(PlaceIcons);
        // The parts must be at zero before the backdrop appears, or they would show at full size
        // until the growth starts.
        ScreenSwitch.ScaleAll(Vector3.Zero, Parts);
        TweenCallback grow = () =>
        {
            ScreenSwitch.ScaleAllTo(1f, FadeTime, Ease.Type.SineInOut, Parts);
            ScreenSwitch.SetEnabled(raycaster, true);
        };
        if (backCanvasGroup != null)
        {
            backCanvasGroup.gameObject.SetActive(true);
            backCanvasGroup.alpha = 0f;
            backCanvasGroup.DOFade(1f, FadeTime).OnComplete(grow);
        }
        else
        {
            grow();
        }

        ShowCoins();
    }

    private void PlaceIcons()
    {
        if (coinsForAdsText == null)
        {
            return;
        }

        // A label 100 wide puts the coin at x = 100 / 2 + 20 = 70 and the advert icon at x = -50.
        var (coin, ad) = IconOffsets(coinsForAdsText.preferredWidth);
        if (coinImage?.rectTransform is { } c)
        {
            c.anchoredPosition = coin;
        }

        if (adsimage?.rectTransform is { } a)
        {
            a.anchoredPosition = ad;
        }
    }

    private void ShowCoins()
    {
        if (coinsAmount != null)
        {
            coinsAmount.text = GameController.Coins.ToString(CultureInfo.InvariantCulture);
        }
    }
}
