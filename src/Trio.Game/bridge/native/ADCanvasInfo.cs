/*
 * Shows a full-screen native ad from a parsed host record and routes its taps to the reports in
 * NativeAdViewBase. Awake binds the buttons and hides the overlay; showNativeAD then resets the
 * view, fills texts and close button, starts the picture downloads and turns the overlay on.
 * Closing goes through the base class, which hides the overlay and calls infoNative again.
 */
using Trio.Platform.UI;

namespace Trio.Game.Bridge.Native;

/// <summary>The full native ad the host sends as data, drawn in the game's own overlay.</summary>
public sealed class ADCanvasInfo : NativeAdViewBase
{
    public GameObject? NativeAd;
    public GameObject? AdImageGroup;
    public Image? AdImage;
    public GameObject? AdSmallGroup;
    public Image? AdSmallImage;
    public Image? AdThreeGroup;
    public List<Image> AdThreeImages = new();
    public GameObject? AdVideoGroup;
    public Image? Advideo;
    public RectTransform? AdCloseBtn;
    public Text? AdBtnText;
    public Text? AdSourceText;
    public Text? AdTitle;
    public Button? AdTextGroup;
    public Button? AdCloseIcon;
    public Button? AdBtn;

    /// <summary>The ad's picture area: a tap there is an ad click.</summary>
    public Button? AdMedia;

    public override bool isIconView => false;

    protected override string ReportPrefix => "";

    protected override GameObject? Overlay => NativeAd;

    /// <summary>
    /// Built anew on each read, so it reflects the fields as they are at that moment.
    /// </summary>
    private NativeMediaSlots Slots => new()
    {
        imageGroup = AdImageGroup,
        image = AdImage,
        smallGroup = AdSmallGroup,
        small = AdSmallImage,
        videoGroup = AdVideoGroup,
        video = Advideo,
        three = AdThreeGroup,
        threeImages = AdThreeImages,
    };

    /// <summary>A key that closes what covers the game (Esc) presses the close button of a full ad that shows; false when none shows.</summary>
    public static bool PressCloseOfShowing()
    {
        foreach (var view in GameObject.FindObjectsOfType<ADCanvasInfo>())
        {
            if (view.IsShowing && view.AdCloseBtn != null && view.AdCloseBtn.GetComponent<Button>() is { CanSubmit: true } close)
            {
                // Submitting the button, not hiding the overlay here, lets the listener bound in
                // Awake run, so the close is reported.
                close.OnSubmit();
                return true;
            }
        }

        return false;
    }

    public override void infoNative()
    {
        // The base call raises the shown count, so pictures still downloading for the previous ad
        // are dropped on arrival.
        base.infoNative();
        ClearMedia(Slots);
        SetText(AdBtnText, "");
        SetText(AdSourceText, "");
        SetText(AdTitle, "");
    }

    public override void showNativeAD(ZoqNaviteAdData record)
    {
        infoNative();
        Debug.Log(ZoqNaviteAdData.ToJson(record) + "=================>>>>>>>>>>>");
        if (record.code != ZoqNaviteAdData.ValidCode || record.adList.Count == 0)
        {
            return;
        }

        var item = record.adList[0];
        SetText(AdSourceText, item.source);
        SetText(AdBtnText, item.clickBtnTxt);
        SetText(AdTitle, item.title);
        Debug.Log(ZoqNaviteAdData.ToJson(record.config) + "============>希纳是");
        PlaceClose(AdCloseBtn, AdCloseBtn != null ? AdCloseBtn.GetComponent<Image>() : null, record.config);
        AdTextGroupBtn = record.config.isTextBtn;
        AdCloseIconBtn = record.config.closeBgBtn;
        // False returns before Shown, so no showing is reported and adId keeps its earlier value.
        // A kind without media, or a small picture without an address, still passes and shows the
        // texts.
        if (!ShowMedia(item, Slots, everyThreePicture: true))
        {
            return;
        }

        SetActive(NativeAd, true);
        // Clears the closed flag, without which arriving pictures would be dropped.
        Shown(item);
    }

    protected override void Awake()
    {
        Bind(AdBtn, onNativeDownload);
        Bind(AdMedia, clickNativeBtn);
        Bind(AdTextGroup, clickNativeTextGroup);
        Bind(AdCloseIcon, clickNativeCloseBg);
        Bind(AdCloseBtn != null ? AdCloseBtn.GetComponent<Button>() : null, onNativeClose);
        SetActive(NativeAd, false);
    }

    /// <summary>Its own scale: a landscape screen is measured by its height, a portrait one by its width.</summary>
    protected override void Start()
    {
        if (GetComponent<CanvasScaler>() is { } scaler)
        {
            // A square screen counts as portrait. At 1920x1080 the height decides: 1080 / 576 =
            // 1.875.
            var landscape = Screen.width > Screen.height;
            scaler.referenceResolution = landscape ? new Vector2(1024f, 576f) : new Vector2(576f, 1024f);
            scaler.matchWidthOrHeight = landscape ? 1f : 0f;
        }
    }
}
