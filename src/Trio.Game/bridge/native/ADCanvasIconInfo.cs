/*
 * Shows one small native ad in one of two layouts, a mini picture or a reduced ad, at the place
 * its record asks for. Awake binds the buttons to the click, download and close handlers and hides
 * the outer group. Each showNativeAD call first clears the previous ad through infoNative, then
 * fills the texts, places both layouts and activates the one that fits the record's type. The
 * outer group is switched on last, and setIconShow can later hide or show it without loading the
 * ad again.
 */
using Trio.Platform.UI;

namespace Trio.Game.Bridge.Native;

/// <summary>
/// The small native ad at a screen edge or corner: a mini picture ad, or a reduced native ad
/// with title, source and one picture.
/// </summary>
public sealed class ADCanvasIconInfo : NativeAdViewBase
{
    public GameObject? Icon_NativeGroup;
    public GameObject? Icon_NativeAd;
    public GameObject? Icon_AdImageGroup;
    public Image? Icon_AdImage;
    public GameObject? Icon_AdSmallGroup;
    public Image? Icon_AdSmallImage;
    public Image? Icon_AdThreeGroup;
    public List<Image> Icon_AdThreeImages = new();
    public GameObject? Icon_AdVideoGroup;
    public Image? Icon_Advideo;
    public RectTransform? Icon_AdCloseBtn;
    public Text? Icon_AdSourceText;
    public Text? Icon_AdTitle;
    public Button? Icon_AdTextGroup;
    public Button? Icon_AdCloseIcon;
    public Button? Icon_AdBtn;

    /// <summary>The reduced ad's picture area: a tap there is an ad click.</summary>
    public Button? Icon_AdMedia;
    public GameObject? Icon_miniAD;
    public Image? Icon_miniAdImage;
    public RectTransform? Icon_miniAdCloseBtn;

    public override bool isIconView => true;

    /// <summary>
    /// Sets this view's reports apart from the full ad's, so a host can tell which of the two was
    /// tapped.
    /// </summary>
    protected override string ReportPrefix => NativeReports.IconPrefix;

    protected override GameObject? Overlay => Icon_NativeGroup;

    /// <summary>
    /// Built anew at each read from the current fields, so it follows objects assigned after
    /// construction.
    /// </summary>
    private NativeMediaSlots Slots => new()
    {
        imageGroup = Icon_AdImageGroup,
        image = Icon_AdImage,
        smallGroup = Icon_AdSmallGroup,
        small = Icon_AdSmallImage,
        videoGroup = Icon_AdVideoGroup,
        video = Icon_Advideo,
        three = Icon_AdThreeGroup,
        threeImages = Icon_AdThreeImages,
    };

    /// <summary>
    /// Places a rectangle at an edge, a corner or the middle with the placement's margins, kept
    /// inside the screen: both anchor corners go to the same point.
    /// </summary>
    public static void positionAssay(RectTransform? rect, ZoqIconAd placement)
    {
        if (rect == null)
        {
            return;
        }

        // Half sizes are read before the anchors change, because a rectangle's size can depend on
        // its anchors.
        var hw = rect.rect.width / 2f;
        var hh = rect.rect.height / 2f;
        // Measures to the rectangle's middle, assuming a centred pivot: width 200 with margin 10
        // on the "left" gives 100 + 10 = 110, and on the "right" -110 from the right edge. Any
        // other word means the centre, where the number is a plain signed offset.
        var (ax, x) = placement.horizontal switch
        {
            "left" => (0f, hw + placement.horizontal_num),
            "right" => (1f, -(hw + placement.horizontal_num)),
            _ => (0.5f, (float)placement.horizontal_num),
        };
        var (ay, y) = placement.vertical switch
        {
            "top" => (1f, -(hh + placement.vertical_num)),
            "bottom" => (0f, hh + placement.vertical_num),
            _ => (0.5f, (float)placement.vertical_num),
        };
        var anchor = new Vector2(ax, ay);
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        // With a screen 1080 wide and a half width of 100 the limit is 980, so 1200 becomes 980
        // and -1200 becomes -980.
        rect.anchoredPosition = new Vector2(Clamp(x, Screen.width, hw), Clamp(y, Screen.height, hh));
    }

    public override void infoNative()
    {
        base.infoNative();
        ClearMedia(Slots);
        SetActive(Icon_miniAD, false);
        SetActive(Icon_NativeAd, false);
        // Dropping the sprite keeps the last ad's picture from showing while the next one is still
        // loading.
        if (Icon_miniAdImage != null)
        {
            Icon_miniAdImage.sprite = null;
        }

        SetText(Icon_AdSourceText, "");
        SetText(Icon_AdTitle, "");
    }

    public override void showNativeAD(ZoqNaviteAdData record)
    {
        infoNative();
        // An invalid or empty record stops here with the old ad already cleared. The count test
        // also guards the read of the first entry below.
        if (record.code != ZoqNaviteAdData.ValidCode || record.adList.Count == 0)
        {
            return;
        }

        var item = record.adList[0];
        SetText(Icon_AdSourceText, item.source);
        SetText(Icon_AdTitle, item.title);
        // Both layouts are placed before the type is looked at, though only one of them is
        // activated.
        positionAssay(Icon_NativeAd != null ? Icon_NativeAd.GetComponent<RectTransform>() : null, record.icon);
        positionAssay(Icon_miniAD != null ? Icon_miniAD.GetComponent<RectTransform>() : null, record.icon);
        Debug.Log(ZoqNaviteAdData.ToJson(record.icon));
        // Taken from each record, so the tap settings of the previous ad do not carry over.
        AdTextGroupBtn = record.config.isTextBtn;
        AdCloseIconBtn = record.config.closeBgBtn;
        if (record.icon.type == ZoqIconAd.MiniType)
        {
            PlaceClose(Icon_miniAdCloseBtn, PictureOf(Icon_miniAdCloseBtn), record.config);
            // The ad's own icon is preferred; an empty one falls back to the first picture
            // address.
            Download(item.icon.Length > 0 ? item.icon : item.FirstUrl, Icon_miniAdImage);
            SetActive(Icon_miniAD, true);
        }
        else
        {
            PlaceClose(Icon_AdCloseBtn, PictureOf(Icon_AdCloseBtn), record.config);
            // Without usable media the method leaves before the layout and group are activated,
            // and Shown is not called.
            if (!ShowMedia(item, Slots, everyThreePicture: false))
            {
                return;
            }

            SetActive(Icon_NativeAd, true);
        }

        // Comes after the layout is ready, and Shown follows, so an ad that was given up above is
        // not counted as shown.
        SetActive(Icon_NativeGroup, true);
        Shown(item);
    }

    /// <summary>
    /// Touches only the outer group; the chosen layout, texts and pictures stay as they are for
    /// when it is shown again.
    /// </summary>
    public void setIconShow(bool show) => SetActive(Icon_NativeGroup, show);

    public override void SetGroupActive(bool active) => setIconShow(active);

    protected override void Awake()
    {
        Bind(Icon_AdBtn, onNativeDownload);
        Bind(Icon_AdMedia, clickNativeBtn);
        Bind(Icon_AdTextGroup, clickNativeTextGroup);
        Bind(Icon_AdCloseIcon, clickNativeCloseBg);
        // Both layouts' close buttons share one handler, so closing works the same whichever is
        // active.
        Bind(ButtonOf(Icon_AdCloseBtn), onNativeClose);
        Bind(ButtonOf(Icon_miniAdCloseBtn), onNativeClose);
        if (Icon_miniAdImage != null)
        {
            Bind(Icon_miniAdImage.GetComponent<Button>(), clickNativeBtn);
        }

        // Keeps the group hidden until showNativeAD has an ad for it.
        SetActive(Icon_NativeGroup, false);
    }

    /// <summary>A positive position is kept within the screen less half the rectangle, a negative one likewise.</summary>
    private static float Clamp(float value, int screen, float half) =>
        value > 0 ? Math.Min(value, screen - half) : Math.Max(value, -(screen - half));

    private static Image? PictureOf(RectTransform? rect) => rect != null ? rect.GetComponent<Image>() : null;

    private static Button? ButtonOf(RectTransform? rect) => rect != null ? rect.GetComponent<Button>() : null;
}
