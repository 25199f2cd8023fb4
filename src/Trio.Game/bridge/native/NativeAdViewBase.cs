using Trio.Game.Bridge.Commands;
using Trio.Game.Bridge.Receiver;
using Trio.Platform.Diagnostics;
using Trio.Platform.Graphics;
using Trio.Platform.UI;

namespace Trio.Game.Bridge.Native;

/// <summary>
/// What the full native ad and the icon ad share: the click, download and close reports, the
/// close button's geometry, the choice of media by creative kind, and the picture downloads.
/// </summary>
public abstract class NativeAdViewBase : Component, INativeAdView
{
    /// <summary>The close button is never smaller than this, whatever the host asks, so the player can always close the ad.</summary>
    public const float MinCloseSide = 44f;

    /// <summary>Set from the ad's configuration: a tap on the text group counts as an ad click.</summary>
    public bool AdTextGroupBtn;

    /// <summary>Set from the ad's configuration: a tap on the close background counts as an ad click.</summary>
    public bool AdCloseIconBtn;

    /// <summary>The id of the last ad shown, sent with every report.</summary>
    public string adId = "";

    /// <summary>Where pictures are fetched; tests give one with small limits.</summary>
    [NonSerialized]
    public PictureDownloader? downloader;

    /// <summary>Counts the ads shown; a picture that arrives for an earlier one is dropped.</summary>
    private int shown;

    private bool closed = true;

    public abstract bool isIconView { get; }

    /// <summary>What goes before every report name ("" or "icon_").</summary>
    protected abstract string ReportPrefix { get; }

    /// <summary>The overlay that showing and closing turn on and off.</summary>
    protected abstract GameObject? Overlay { get; }

    /// <summary>Whether the last ad shown is up and not closed.</summary>
    public bool IsShowing => !closed && Overlay != null && Overlay.activeSelf;

    public bool ShowNativeData(string json)
    {
        var record = ZoqNaviteAdData.Parse(json, out var problem);
        if (record is null)
        {
            Debug.LogError("[NativeAd]: the ad message is not a native ad record (" + problem + ")");
            return false;
        }

        showNativeAD(record);
        return true;
    }

    public void CloseView() => onCallNativeClose();

    public virtual void SetGroupActive(bool active)
    {
    }

    public abstract void showNativeAD(ZoqNaviteAdData record);

    /// <summary>Hides every media group and clears the texts, pictures and click flags.</summary>
    public virtual void infoNative()
    {
        AdTextGroupBtn = false;
        AdCloseIconBtn = false;
        shown++;
    }

    /// <summary>The host closes the ad: nothing is reported.</summary>
    public void onCallNativeClose()
    {
        HideOverlay();
        infoNative();
    }

    public void clickNativeBtn()
    {
        Debug.Log("点击广告");
        if (adId.Length > 0)
        {
            ClientIdeSystem.Control(ReportPrefix + NativeReports.Click, adId);
        }
    }

    public void onNativeDownload()
    {
        Debug.Log("点击下载按钮");
        if (adId.Length > 0)
        {
            ClientIdeSystem.Control(ReportPrefix + NativeReports.Download, adId);
        }
    }

    /// <summary>The player closes the ad; the close is reported even before any ad had an id.</summary>
    public void onNativeClose()
    {
        Debug.Log("关闭广告");
        HideOverlay();
        infoNative();
        ClientIdeSystem.Control(ReportPrefix + NativeReports.Close, adId);
    }

    public void clickNativeCloseBg()
    {
        Debug.Log("点击关闭");
        if (AdCloseIconBtn)
        {
            clickNativeBtn();
        }
    }

    public void clickNativeTextGroup()
    {
        Debug.Log("点击文字");
        if (AdTextGroupBtn)
        {
            clickNativeBtn();
        }
    }

    /// <summary>Starts the video on the video picture; the game shows video ads only as a still.</summary>
    public void Func() => Debug.Log("[NativeAd]: video ads are shown as a still picture");

    /// <summary>Marks the ad shown, stores its id and reports the showing.</summary>
    protected void Shown(ZoqNaviteAdItem item)
    {
        closed = false;
        adId = item.adId ?? "";
        ClientIdeSystem.Control(ReportPrefix + NativeReports.Show, adId);
    }

    /// <summary>Sizes and places the close button (y measured downwards) and colours its hit area, visible only when testing.</summary>
    protected static void PlaceClose(RectTransform? button, Image? picture, ZoqADConfig config)
    {
        if (button != null)
        {
            button.sizeDelta = new Vector2(Math.Max(MinCloseSide, config.closeBtnWidth), Math.Max(MinCloseSide, config.closeBtnHeight));
            button.anchoredPosition = new Vector2(config.closePosX, -config.closePosY);
        }

        if (picture != null)
        {
            picture.color = new Color(0f, 1f, 34f / 255f, config.isTest ? 120f / 255f : 0f);
        }
    }

    /// <summary>
    /// Shows the media the creative kind asks for; false when the kind needs a picture and has
    /// none, in which case the ad is not shown.
    /// </summary>
    protected bool ShowMedia(ZoqNaviteAdItem item, NativeMediaSlots slots, bool everyThreePicture)
    {
        var first = item.FirstUrl;
        switch (NativeCreative.KindOf(item.creativeType))
        {
            case NativeCreative.Kind.BigPicture:
                if (first.Length == 0)
                {
                    return false;
                }

                Download(first, slots.image);
                SetActive(slots.imageGroup, true);
                return true;
            case NativeCreative.Kind.VideoStill:
                if (first.Length == 0)
                {
                    return false;
                }

                Download(first, slots.video);
                SetActive(slots.videoGroup, true);
                return true;
            case NativeCreative.Kind.SmallPicture:
                if (first.Length > 0)
                {
                    Download(first, slots.small);
                    SetActive(slots.smallGroup, true);
                }

                return true;
            case NativeCreative.Kind.ThreePictures:
                if (item.imgUrlList.Count == 0)
                {
                    return false;
                }

                Download(first, slots.three);
                var count = everyThreePicture ? Math.Min(item.imgUrlList.Count, slots.threeImages.Count) : Math.Min(1, slots.threeImages.Count);
                for (var i = 0; i < count; i++)
                {
                    Download(item.imgUrlList[i], slots.threeImages[i]);
                }

                SetActive(slots.three != null ? slots.three.gameObject : null, true);
                return true;
            default:
                return true;
        }
    }

    /// <summary>Hides every media group and empties its pictures.</summary>
    protected static void ClearMedia(NativeMediaSlots slots)
    {
        SetActive(slots.imageGroup, false);
        SetActive(slots.smallGroup, false);
        SetActive(slots.videoGroup, false);
        SetActive(slots.three != null ? slots.three.gameObject : null, false);
        foreach (var picture in slots.All())
        {
            picture.sprite = null;
        }
    }

    /// <summary>
    /// Fetches one picture into its slot. A picture that arrives after its ad was closed or
    /// replaced is dropped; a failed one is logged and leaves the slot empty.
    /// </summary>
    protected void Download(string url, Image? slot)
    {
        if (slot == null || url.Length == 0)
        {
            return;
        }

        var forAd = shown;
        var engine = Trio.Platform.Loop.Engine.Current;
        if (engine is null)
        {
            return;
        }

        Debug.Log("开始加载图片" + LogText.Clip(url));
        (downloader ?? PictureDownloader.Shared).Fetch(url, engine.MainThread, (picture, problem) =>
        {
            if (picture is null)
            {
                Debug.LogError("[NativeAd]: the picture \"" + LogText.Clip(url) + "\" was not loaded: " + problem + "-----------------");
                return;
            }

            if (this == null || slot == null || forAd != shown || closed)
            {
                Debug.Log("[NativeAd]: a picture arrived after its ad was closed; dropped");
                return;
            }

            var sprite = Sprite.Create(picture, new Rect(0, 0, picture.width, picture.height), Vector2.Zero);
            sprite.name = picture.name;
            slot.sprite = sprite;
            Debug.Log("图片加载完成" + sprite.name);
        });
    }

    protected static void SetActive(GameObject? target, bool active)
    {
        if (target != null)
        {
            target.SetActive(active);
        }
    }

    protected static void SetText(Text? label, string text)
    {
        if (label != null)
        {
            label.text = text;
        }
    }

    protected static void Bind(Button? button, Action action) => button?.onClick.AddListener(action);

    private void HideOverlay()
    {
        closed = true;
        SetActive(Overlay, false);
    }
}
