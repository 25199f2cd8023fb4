using System.Globalization;
using Trio.Game.Bridge.Ads;
using Trio.Platform.Loop;
using Trio.Platform.UI;

namespace Trio.Game.Bridge.Hosts.Simulated;

/// <summary>
/// The desktop host's own pages, drawn above everything: a short simulated rewarded ad
/// (Watch answers as watched, Skip as not), notices as toasts, the exit question, and the
/// privacy page. One lives for the whole run, made from its layout on first use.
/// </summary>
public sealed class HostOverlay : Component, IHostOverlay
{
    public const string Template = "Host/HostOverlay";
    public const float ToastSeconds = 2.5f;

    public float adSeconds = 5f;

    public GameObject? videoPanel;
    public RectTransform? videoCard;
    public Text? videoTitle;
    public Text? videoReason;
    public Image? videoProgress;
    public Text? videoCountdown;
    public Button? watchButton;
    public Text? watchLabel;
    public Button? skipButton;
    public Text? skipLabel;
    public GameObject? toastPanel;
    public Text? toastText;
    public GameObject? quitPanel;
    public RectTransform? quitCard;
    public Text? quitTitle;
    public Text? quitMessage;
    public Button? quitButton;
    public Text? quitLabel;
    public Button? cancelButton;
    public Text? cancelLabel;
    public GameObject? privacyPanel;
    /// <summary>The privacy page's title: the policy's first line.</summary>
    public Text? privacyText;

    /// <summary>Where the policy's sections are laid out, one heading and one paragraph each, copied from the two templates.</summary>
    public RectTransform? privacyBody;
    public Text? privacyHeading;
    public Text? privacyParagraph;
    public Button? privacyButton;
    public Text? privacyLabel;

    /// <summary>The key that tells the host which operation event to answer next.</summary>
    public const KeyCode OperateKey = KeyCode.F8;

    /// <summary>What the operation-event key does (set by the host).</summary>
    [NonSerialized]
    public Action? operateKey;

    private static LiveInstance<HostOverlay> live;

    // The frame whose Esc a page took, so the panels under it do not answer the same press.
    private static int escapeFrame = -1;

    private readonly List<GameObject> privacySections = new();
    private Action? watched;
    private Action? skipped;
    private Action? confirmed;
    private float videoShownAt;
    private float toastHideAt;

    /// <summary>Whether a rewarded ad is waiting for the player.</summary>
    public bool VideoShowing => videoPanel != null && videoPanel.activeSelf;

    public bool ToastShowing => toastPanel != null && toastPanel.activeSelf;

    public bool QuitShowing => quitPanel != null && quitPanel.activeSelf;

    public bool PrivacyShowing => privacyPanel != null && privacyPanel.activeSelf;

    /// <summary>
    /// Whether a page of the host covers the game or took this frame's Esc: the game's panels
    /// under it must not answer the key (a notice covers nothing).
    /// </summary>
    public static bool HoldsEscape => live.Value is { } overlay && (overlay.VideoShowing || overlay.QuitShowing || overlay.PrivacyShowing || escapeFrame == Time.frameCount);

    /// <summary>The live overlay, made from its layout when there is none (null, logged, when the layout is missing).</summary>
    public static IHostOverlay? Get()
    {
        if (live.Value is { } overlay)
        {
            return overlay;
        }

        var template = Resources.Load<GameObject>(Template);
        if (template is null)
        {
            Debug.LogError("[DesktopHost]: the overlay layout \"" + Template + "\" is missing; the host shows nothing");
            return null;
        }

        var copy = Object.Instantiate(template);
        copy.name = template.name;
        return copy.GetComponent<HostOverlay>();
    }

    public void ShowVideo(string reason, Action watched, Action skipped)
    {
        // A newer request replaces the one still showing; the game no longer waits for that one.
        CloseVideo(answer: null);
        this.watched = watched;
        this.skipped = skipped;
        Set(videoReason, RewardText(reason));
        videoShownAt = Time.unscaledTime;
        SetProgress(0f);
        Show(videoPanel);
    }

    /// <summary>The line under the ad naming its reward, wholly in the game's language; an unknown reason is shown as sent.</summary>
    public static string RewardText(string reason)
    {
        var name = reason switch
        {
            "Brawns" => AdShow.AdFanYi("体力", "Energy"),
            "Coins" => AdShow.AdFanYi("金币", "Coins"),
            "item" => AdShow.AdFanYi("道具", "A help item"),
            "Next" => AdShow.AdFanYi("跳过本关", "Skip this level"),
            "unLock" => AdShow.AdFanYi("解锁关卡", "Unlock a level"),
            "sign" => AdShow.AdFanYi("补签", "A missed sign-in day"),
            "Draws" => AdShow.AdFanYi("转盘抽奖", "A prize wheel spin"),
            "GirdDraw" => AdShow.AdFanYi("九宫格抽奖", "A nine-box draw"),
            "GetPackItem" => AdShow.AdFanYi("新手礼包", "The newbie pack"),
            "Random props" => AdShow.AdFanYi("随机道具", "A random help item"),
            "Lucky bag rain" => AdShow.AdFanYi("福袋雨", "Lucky bag rain"),
            _ => reason,
        };
        return AdShow.AdFanYi("奖励：", "Reward: ") + name;
    }

    public void ShowToast(string text)
    {
        Set(toastText, text);
        toastHideAt = Time.unscaledTime + ToastSeconds;
        Show(toastPanel);
    }

    public void ShowQuit(Action confirmed)
    {
        this.confirmed = confirmed;
        Show(quitPanel);
    }

    /// <summary>
    /// Shows the policy: its first line as the title, then each section (separated by a blank line)
    /// with its first line as a heading when the section has more than one line.
    /// </summary>
    public void ShowPrivacy(string text)
    {
        foreach (var shown in privacySections)
        {
            if (shown != null)
            {
                Destroy(shown);
            }
        }

        privacySections.Clear();
        var sections = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split("\n\n", StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Set(privacyText, sections.Length > 0 ? sections[0] : "");
        for (var i = 1; i < sections.Length; i++)
        {
            var lines = sections[i].Split('\n', 2);
            if (lines.Length == 2)
            {
                AddSection(privacyHeading, lines[0]);
                AddSection(privacyParagraph, lines[1]);
            }
            else
            {
                AddSection(privacyParagraph, sections[i]);
            }
        }

        Show(privacyPanel);
    }

    /// <summary>The player watched the ad.</summary>
    public void Watch() => CloseVideo(watched);

    /// <summary>The player skipped the ad.</summary>
    public void Skip() => CloseVideo(skipped);

    public void ConfirmQuit()
    {
        var action = confirmed;
        confirmed = null;
        Hide(quitPanel);
        action?.Invoke();
    }

    public void CancelQuit()
    {
        confirmed = null;
        Hide(quitPanel);
    }

    public void ClosePrivacy() => Hide(privacyPanel);

    /// <summary>Esc answers the topmost page as its own way out would: the privacy page closes, the quit question is cancelled, the ad is skipped.</summary>
    public bool Escape()
    {
        GameObject? top = null;
        foreach (var page in new[] { videoPanel, quitPanel, privacyPanel })
        {
            if (page != null && page.activeSelf && (top is null || page.transform.GetSiblingIndex() > top.transform.GetSiblingIndex()))
            {
                top = page;
            }
        }

        if (top is null)
        {
            return false;
        }

        if (top == videoPanel)
        {
            Skip();
        }
        else if (top == quitPanel)
        {
            CancelQuit();
        }
        else
        {
            ClosePrivacy();
        }

        return true;
    }

    protected override void Awake()
    {
        if (live.Value is { } other && other != this)
        {
            Destroy(gameObject);
            return;
        }

        live.Set(this);
        DontDestroyOnLoad(gameObject);
        Set(videoTitle, AdShow.AdFanYi("模拟广告", "Simulated ad"));
        Set(watchLabel, AdShow.AdFanYi("观看", "Watch"));
        Set(skipLabel, AdShow.AdFanYi("跳过", "Skip"));
        Set(quitTitle, AdShow.AdFanYi("退出游戏", "Quit the game"));
        Set(quitMessage, AdShow.AdFanYi("确定要退出游戏吗？", "Do you really want to quit?"));
        Set(quitLabel, AdShow.AdFanYi("退出", "Quit"));
        Set(cancelLabel, AdShow.AdFanYi("取消", "Cancel"));
        Set(privacyLabel, AdShow.AdFanYi("关闭", "Close"));
        watchButton?.onClick.AddListener(Watch);
        skipButton?.onClick.AddListener(Skip);
        quitButton?.onClick.AddListener(ConfirmQuit);
        cancelButton?.onClick.AddListener(CancelQuit);
        privacyButton?.onClick.AddListener(ClosePrivacy);
    }

    protected override void Update()
    {
        var now = Time.unscaledTime;
        if (VideoShowing)
        {
            var shown = now - videoShownAt;
            SetProgress(adSeconds > 0f ? Math.Clamp(shown / adSeconds, 0f, 1f) : 1f);
        }

        if (ToastShowing && now >= toastHideAt)
        {
            Hide(toastPanel);
        }

        if (Input.GetKeyDown(KeyCode.Escape) && Escape())
        {
            escapeFrame = Time.frameCount;
        }

        if (Input.GetKeyDown(OperateKey))
        {
            operateKey?.Invoke();
        }
    }

    protected override void OnDestroy()
    {
        live.Clear(this);
    }

    private void AddSection(Text? template, string text)
    {
        if (template == null || privacyBody == null)
        {
            return;
        }

        var copy = Instantiate(template.gameObject, privacyBody);
        copy.GetComponent<Text>()!.text = text;
        copy.SetActive(true);
        privacySections.Add(copy);
    }

    private static void Set(Text? label, string text)
    {
        if (label != null)
        {
            label.text = text;
        }
    }

    /// <summary>The newest page goes on top, except that a notice always stays above the pages.</summary>
    private void Show(GameObject? panel)
    {
        if (panel != null)
        {
            panel.SetActive(true);
            panel.transform.SetAsLastSibling();
        }

        if (toastPanel != null && panel != toastPanel)
        {
            toastPanel.transform.SetAsLastSibling();
        }
    }

    private static void Hide(GameObject? panel)
    {
        if (panel != null)
        {
            panel.SetActive(false);
        }
    }

    private void CloseVideo(Action? answer)
    {
        watched = null;
        skipped = null;
        Hide(videoPanel);
        answer?.Invoke();
    }

    private void SetProgress(float done)
    {
        if (videoProgress != null)
        {
            videoProgress.fillAmount = done;
        }

        var left = (int)MathF.Ceiling(MathF.Max(0f, adSeconds * (1f - done)));
        Set(videoCountdown, left > 0 ? AdShow.AdFanYi(left.ToString(CultureInfo.InvariantCulture) + " 秒", left.ToString(CultureInfo.InvariantCulture) + " s") : AdShow.AdFanYi("可领取奖励", "Reward ready"));
    }
}
