/*
 * Sells help items through one registered store whose quantity, price and item type are static.
 * Show passes through to Open, which resets that state, writes the labels and lets input in once
 * the fade ends. Plus and minus change the quantity, and a purchase moves coins into the saved
 * item count; each then calls Refresh, because the labels don't follow the state by themselves.
 * CloseButton fades the store out, and Closed hands input back to the game canvas.
 */
using System.Globalization;
using Trio.Game.Bridge.Ads;
using Trio.Game.Core;
using Trio.Game.Framework.Settings;
using Trio.Game.Framework.Tween;
using Key = Trio.Game.Framework.Settings.PrefsSettings.Key;

namespace Trio.Game.Screens;

/// <summary>
/// The pop-up that sells one kind of help item for the match core's coins when the player presses a
/// help button with none left: a quantity chosen with plus and minus, the total against the coins
/// owned, and a buy button. A player with exactly the total can buy.
/// </summary>
public sealed class StoreCanvasBehavior : Component
{
    public const float AnimationTime = 0.5f;

    public Canvas? canvas;
    public RectTransform? backPanel;
    public CanvasGroup? backCanvasGroup;
    public GraphicRaycaster? raycaster;
    public RectTransform? coinsPanel;
    public Text? coinsAmount;
    public Text? itemName;
    public Image? itemIcon;
    public Text? itemsAmount;
    public Text? costText;

    public Button? plusButton;
    public Button? minusButton;
    public Button? purchaseButton;
    public Button? closeButton;
    public Button? adButton;

    private static StoreCanvasBehavior? instance;

    /// <summary>
    /// Shared by the buttons and Refresh; Open puts it back to 1, so a quantity never carries over
    /// to the next visit.
    /// </summary>
    public static int ItemAmount { get; private set; } = 1;

    public static int CostOfOneItem { get; private set; }

    public static HelpButtonType Type { get; private set; }

    public static StoreCanvasBehavior? Instance => instance != null ? instance : null;

    public static bool IsOpen => Instance?.canvas is { enabled: true };

    /// <summary>": " then the total, "/" and the coins owned.</summary>
    public static string CostLine(int total, int coins) =>
        string.Create(CultureInfo.InvariantCulture, $": {total}/{coins}");

    /// <summary>The help item's name as the store shows it in the player's language.</summary>
    public static string ShownName(HelpButtonType type) => type switch
    {
        HelpButtonType.Revert => AdShow.AdFanYi("撤回", HelpButtonBehavior.GetName(type)),
        HelpButtonType.Tip => AdShow.AdFanYi("提示", HelpButtonBehavior.GetName(type)),
        HelpButtonType.Shuffle => AdShow.AdFanYi("洗牌", HelpButtonBehavior.GetName(type)),
        _ => HelpButtonBehavior.GetName(type),
    };

    /// <summary>
    /// Does nothing while no store is registered; the button is then not read either.
    /// </summary>
    public static void Show(HelpButtonBehavior button) => Instance?.Open(button.Type, button.itemIconSprite);

    public static void Show(HelpButtonType type, Sprite? icon) => Instance?.Open(type, icon);

    public void IncreaseAmount()
    {
        ItemAmount += 1;
        Refresh();
    }

    /// <summary>
    /// The quantity stops at 1: pressing minus at 1 leaves 1, so a purchase can't add zero or
    /// negative items.
    /// </summary>
    public void DecreaseAmount()
    {
        ItemAmount = Math.Max(1, ItemAmount - 1);
        Refresh();
    }

    /// <summary>
    /// One coin reading serves both the check and the subtraction. With 3 items at 50 each, 150
    /// coins pass and leave 0, while 149 return with nothing changed. The store stays open with the
    /// same quantity, so another press buys that many again.
    /// </summary>
    public void PurchaseButton()
    {
        var coins = GameController.Coins;
        var total = ItemAmount * CostOfOneItem;
        if (coins < total)
        {
            return;
        }

        // Any type other than Revert and Tip is credited to the shuffle count.
        var key = Type switch
        {
            HelpButtonType.Revert => Key.RevertCount,
            HelpButtonType.Tip => Key.TipsCount,
            _ => Key.ShuffleCount,
        };
        PrefsSettings.SetInt(key, PrefsSettings.GetInt(key) + ItemAmount);
        GameController.Coins = coins - total;
        Refresh();
        GameCanvasBehavior.InitButtons();
    }

    /// <summary>
    /// Input goes off before the fade, so no purchase can be pressed while the store is leaving.
    /// Without a canvas group there is no fade to wait for, and Closed runs at once.
    /// </summary>
    public void CloseButton()
    {
        Tween.DoFloat(1f, 0f, AnimationTime, ScaleParts).SetEasing(Ease.Type.SineInOut);
        ScreenSwitch.SetEnabled(raycaster, false);
        if (backCanvasGroup == null)
        {
            Closed();
            return;
        }

        backCanvasGroup.DOFade(0f, AnimationTime).OnComplete(Closed);
    }

    public void AdButton()
    {
    }

    protected override void Awake()
    {
        instance = this;
        ScreenSwitch.Bind(plusButton, IncreaseAmount);
        ScreenSwitch.Bind(minusButton, DecreaseAmount);
        ScreenSwitch.Bind(purchaseButton, PurchaseButton);
        ScreenSwitch.Bind(closeButton, CloseButton);
        ScreenSwitch.Bind(adButton, AdButton);
        ScreenSwitch.SetEnabled(raycaster, false);
        ScreenSwitch.SetEnabled(canvas, false);
    }

    protected override void OnDestroy()
    {
        // A store destroyed after another has registered must not clear the newer one's
        // registration.
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private void Open(HelpButtonType type, Sprite? icon)
    {
        ScreenSwitch.SetEnabled(canvas, true);
        // Closed deactivates this object, so it has to be active again before the fade can show
        // anything.
        backCanvasGroup?.gameObject.SetActive(true);
        ScaleParts(0f);
        Tween.DoFloat(0f, 1f, AnimationTime, ScaleParts).SetEasing(Ease.Type.SineInOut);
        if (backCanvasGroup != null)
        {
            backCanvasGroup.alpha = 0f;
            backCanvasGroup.DOFade(1f, AnimationTime).OnComplete(() => ScreenSwitch.SetEnabled(raycaster, true));
        }
        else
        {
            ScreenSwitch.SetEnabled(raycaster, true);
        }

        Type = type;
        if (itemName != null)
        {
            itemName.text = ShownName(type);
        }

        if (itemIcon != null && icon != null)
        {
            itemIcon.sprite = icon;
        }

        // Both factors of the total must be set before Refresh multiplies them, or the label would
        // show the previous item's price.
        ItemAmount = 1;
        CostOfOneItem = GameSettings.GetHelpButtonCost(type);
        Refresh();
    }

    private void Refresh()
    {
        var coins = GameController.Coins;
        if (coinsAmount != null)
        {
            coinsAmount.text = coins.ToString(CultureInfo.InvariantCulture);
        }

        if (itemsAmount != null)
        {
            itemsAmount.text = ItemAmount.ToString(CultureInfo.InvariantCulture);
        }

        if (costText != null)
        {
            costText.text = CostLine(ItemAmount * CostOfOneItem, coins);
        }
    }

    private void ScaleParts(float scale) => ScreenSwitch.ScaleAll(new Vector3(scale), backPanel, coinsPanel);

    /// <summary>
    /// Runs only after the fade when there is one, so the game canvas takes no taps from here while
    /// the store is still visible.
    /// </summary>
    private void Closed()
    {
        backCanvasGroup?.gameObject.SetActive(false);
        ScreenSwitch.SetEnabled(canvas, false);
        GameCanvasBehavior.RaycasterEnabled = true;
    }
}
