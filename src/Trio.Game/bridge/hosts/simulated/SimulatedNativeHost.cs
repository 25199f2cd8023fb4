/*
 * Plays the phone side of the game's host bridge inside the game process. ClientCell takes a
 * command name and parameter, chooses the reply from the configuration and passes it to Answer,
 * which posts a receiver call to the main thread queue. Ads, notices, the privacy page and the
 * exit question go to an overlay that is looked up at each use and may be absent. Sample ad JSON
 * passes through WithPictures, which starts a local picture server when first needed; Dispose
 * closes it. NextOperateEvent edits the shared configuration, so later commands can get different
 * answers.
 */
using System.Globalization;
using Trio.Game.Bridge.Ads;
using Trio.Game.Bridge.Commands;
using Trio.Game.Bridge.Native;
using Trio.Game.Bridge.Receiver;
using Trio.Game.Shell.Text;
using Trio.Platform.Diagnostics;
using Trio.Platform.Loop;

namespace Trio.Game.Bridge.Hosts.Simulated;

/// <summary>
/// A native host for running the game without a phone: it answers every command the way
/// the host contract asks, from its configuration, and shows its ads, notices, exit
/// question and privacy page through an overlay. Answers reach the receiver at the next
/// frame, as a real host's would.
/// </summary>
public sealed class SimulatedNativeHost : IHostTransport, IDisposable
{
    public const string PrivacyResource = "Host/privacy-";

    /// <summary>Base64 of a picture may be at most this long; larger pictures are not sent.</summary>
    public const int MaxPictureText = 8 * 1024 * 1024;

    /// <summary>
    /// Tried by the content resolver for configured paths, both for ad pictures and for slot
    /// pictures.
    /// </summary>
    private static readonly string[] PictureExtensions = { ".png", ".jpg", ".jpeg" };

    private readonly MainThreadQueue mainThread;
    private readonly SimulatedHostConfig config;
    /// <summary>
    /// Called at each use instead of once, so an overlay created after this host is still found.
    /// With null, toasts and the privacy page are dropped, a video left to the overlay fails and
    /// Quit exits at once.
    /// </summary>
    private readonly Func<IHostOverlay?> overlay;
    /// <summary>
    /// Stays null until Pictures is first read. A failed start also leaves it null, so the next
    /// read tries again.
    /// </summary>
    private AdPictureServer? pictures;

    public SimulatedNativeHost(MainThreadQueue mainThread, SimulatedHostConfig config, Func<IHostOverlay?> overlay)
    {
        this.mainThread = mainThread;
        this.config = config;
        this.overlay = overlay;
    }

    public SimulatedHostConfig Config => config;

    /// <summary>The privacy policy in the game's language, giving <paramref name="contact"/> as the address for questions.</summary>
    public static string PrivacyText(string contact)
    {
        // Every language other than Chinese gets the English text.
        var path = PrivacyResource + (LanguageManager.mLanguage == Language.Chinese ? "zh" : "en");
        // A missing text is logged and becomes "", so the caller still has something to send or
        // show.
        var text = Resources.Load<TextAsset>(path)?.text;
        if (text is null)
        {
            Debug.LogError("[DesktopHost]: content/" + path + ".txt is missing");
            return "";
        }

        return text.Replace("{contact}", contact, StringComparison.Ordinal);
    }

    public void ClientCell(string name, string parameter)
    {
        switch (name)
        {
            case ClientIde.ChannelInfo:
                Answer("callChannel", config.ChannelJson);
                break;
            case ClientIde.Video:
            case ClientIde.TestVideo:
                Video(parameter);
                break;
            case ClientIde.Img:
                // With pictures switched off the command gets no answer at all, which differs from
                // answering with an empty picture.
                if (config.AnswerPictures)
                {
                    // The slot name comes back in front of the separator so the answer can be
                    // matched to its request. A slot "a" without a usable picture gives "a_Zoq_",
                    // with nothing after the separator.
                    Answer("callImgArr", parameter + "_Zoq_" + Picture(parameter));
                }

                break;
            case ClientIde.hasShortcut:
                Answer("callBool", config.ShortcutInstalled ? "true" : "false");
                break;
            case ClientIde.installShortcut:
                // Reports the configured outcome only; ShortcutInstalled is not changed, so a
                // later hasShortcut answers as before.
                Answer("callBool", config.InstallShortcut ? "true" : "false");
                break;
            case ClientIde.isShortcut:
                Answer("callBool", "false");
                break;
            case ClientIde.YsclVal:
                Answer("callYSVal", PrivacyText(config.Contact));
                break;
            case ClientIde.Yscl:
                overlay()?.ShowPrivacy(PrivacyText(config.Contact));
                break;
            case ClientIde.ABPath:
                Answer("callAbPath", "[]");
                break;
            case ClientIde.ReqOperate:
                // An empty event means none is on, and the request then stays unanswered.
                if (config.OperateEvent.Length > 0)
                {
                    Answer("callAcceptOperate", config.OperateEvent);
                }

                break;
            case ClientIde.Native:
            case ClientIde.TestNative:
                NativeAd(parameter);
                break;
            case ClientIde.iconNative:
                // Sends the icon ad alone and, unlike NativeAd, does not look at the placement
                // list.
                if (config.NativeAds && config.IconAdJson.Length > 0)
                {
                    Answer("callIconNaviteData", WithPictures(config.IconAdJson));
                }

                break;
            case ClientIde.HideNative:
                Answer("hideNavite", "");
                Answer("hideIconNavite", "");
                break;
            case ClientIde.Ready:
                Log(name, parameter);
                // The key hook belongs to HostOverlay, not to the interface used elsewhere, hence
                // the type test. It is set only here, so an overlay must exist by the time Ready
                // arrives for the key to work.
                if (overlay() is HostOverlay keys)
                {
                    keys.operateKey = NextOperateEvent;
                }

                // These are receiver calls the game did not ask for; they wait for Ready and are
                // posted in configured order.
                foreach (var (method, arg) in config.UnaskedCalls)
                {
                    Answer(method, arg);
                }

                break;
            case ClientIde.MoreExciting:
                Log(name, parameter);
                Notice(AdShow.AdFanYi("更多好玩的游戏在这里打开", "More games would open here"));
                break;
            case ClientIde.onSideBar:
                Log(name, parameter);
                Notice(AdShow.AdFanYi("侧边栏：从这里进入游戏可领取奖励", "Side card: start the game from here for a reward"));
                break;
            case ClientIde.Logout:
                Log(name, parameter);
                Notice(AdShow.AdFanYi("已退出登录", "Logged out of the channel account"));
                break;
            case ClientIde.Interstitial:
            case ClientIde.TestInterstitial:
            case ClientIde.NativeNt:
                Log(name, parameter);
                Notice(AdShow.AdFanYi("此处会显示一条插屏广告", "An interstitial ad would show here"));
                break;
            case NativeReports.Click:
            case NativeReports.Download:
            // The icon view reports the same actions under a prefix, and both forms lead to the
            // same notice.
            case NativeReports.IconPrefix + NativeReports.Click:
            case NativeReports.IconPrefix + NativeReports.Download:
                Log(name, parameter);
                Notice(AdShow.AdFanYi("此处会打开广告主的页面", "The advertiser's page would open here"));
                break;
            case NativeReports.Close:
                Log(name, parameter);

                // The icon ad steps aside while the full ad shows and comes back once it is closed.
                Answer("IconSetActive", "true");
                break;
            case ClientIde.Alert:
            case ClientIde.Toast:
                overlay()?.ShowToast(parameter);
                break;
            case ClientIde.Quit:
                // Without an overlay nobody can be asked, so the game exits directly.
                if (overlay() is { } o)
                {
                    o.ShowQuit(Application.Quit);
                }
                else
                {
                    Application.Quit();
                }

                break;
            default:
                // Commands that need no answer (onEnterGame, onVibrateShort, the show and close reports, ...) are logged.
                Log(name, parameter);
                break;
        }
    }

    /// <summary>The picture server of the sample ads, started on first use.</summary>
    public AdPictureServer? Pictures => pictures ??= StartPictures();

    /// <summary>
    /// Reads the field and not the property, because the property would start a server just to
    /// dispose of it.
    /// </summary>
    public void Dispose() => pictures?.Dispose();

    /// <summary>
    /// At the placements the configuration names (screens between levels, never during play) the
    /// icon ad comes with the full ad and steps aside while the full ad shows; any other
    /// placement takes both away.
    /// </summary>
    private void NativeAd(string placement)
    {
        if (!config.NativeAds)
        {
            return;
        }

        if (!config.NativeAdPlacements.Contains(placement))
        {
            Answer("hideNavite", "");
            Answer("hideIconNavite", "");
            return;
        }

        // The icon data goes first and is hidden afterwards, because showing an icon ad activates
        // its group. Without full ad JSON the second block is skipped and the icon stays visible.
        if (config.IconAdJson.Length > 0)
        {
            Answer("callIconNaviteData", WithPictures(config.IconAdJson));
        }

        if (config.NativeAdJson.Length > 0)
        {
            Answer("IconSetActive", "false");
            Answer("callNaviteData", WithPictures(config.NativeAdJson));
        }
    }

    /// <summary>
    /// Reading Pictures starts the server even if the JSON has no placeholder. If it cannot start,
    /// the JSON goes out unchanged with the placeholder still in it.
    /// </summary>
    private string WithPictures(string json) =>
        Pictures is { } server ? json.Replace("{pictures}", server.BaseUrl, StringComparison.Ordinal) : json;

    private AdPictureServer? StartPictures()
    {
        var served = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var path in config.AdPictures)
        {
            var full = Engine.Current?.Content.Resolve(path, PictureExtensions);
            // No Base64 is made here, so the limit is compared with the file size itself. A path
            // that cannot be resolved, or a missing engine, gives null and only that picture is
            // skipped.
            if (full is null || new FileInfo(full).Length > MaxPictureText)
            {
                Debug.LogError("[DesktopHost]: the ad picture \"" + path + "\" is not in content or too large; its ads show without it");
                continue;
            }

            // The key ends in .png whatever the file type: "ads/cat.jpg" is found under
            // "/cat.png". Folders are left out, so files with the same base name share one key and
            // the last one listed is kept.
            served["/" + Path.GetFileNameWithoutExtension(full) + ".png"] = File.ReadAllBytes(full);
        }

        try
        {
            // A socket error costs only the pictures: it is logged and null is returned, and the
            // ads are still sent.
            var server = new AdPictureServer(served);
            Debug.Log("[DesktopHost]: ad pictures served at " + server.BaseUrl);
            return server;
        }
        catch (System.Net.Sockets.SocketException e)
        {
            Debug.LogError("[DesktopHost]: the ad picture server could not start (" + e.Message + "); ads show without pictures");
            return null;
        }
    }

    /// <summary>Steps the answer to "onReqOperate" through none, random props and lucky bag rain, and says which is next.</summary>
    private void NextOperateEvent()
    {
        // The cycle runs "", RP, LBR and back to "". Any other configured text also goes to "".
        // The result is stored in the configuration, where the next ReqOperate reads it.
        config.OperateEvent = config.OperateEvent switch
        {
            "" => JOperate.RP,
            JOperate.RP => JOperate.LBR,
            _ => "",
        };
        Notice(config.OperateEvent switch
        {
            JOperate.RP => AdShow.AdFanYi("下一次活动：随机道具", "Next event: Random props"),
            JOperate.LBR => AdShow.AdFanYi("下一次活动：福袋雨", "Next event: Lucky bag rain"),
            _ => AdShow.AdFanYi("活动已关闭", "Events off"),
        });
    }

    private static void Log(string name, string parameter) =>
        Debug.Log("[DesktopHost]: " + name + (parameter.Length > 0 ? " " + LogText.Clip(parameter) : ""));

    private void Notice(string text) => overlay()?.ShowToast(text);

    private void Video(string reason)
    {
        // "watch" and "skip" answer without showing anything; any other setting leaves the outcome
        // to the overlay's two callbacks. With no overlay a failure is sent, so the game is not
        // left waiting for a result.
        switch (config.Video)
        {
            case "watch":
                Answer("callMsg", "watched");
                break;
            case "skip":
                Answer("callFail", "skipped");
                break;
            default:
                if (overlay() is { } o)
                {
                    o.ShowVideo(reason, () => Answer("callMsg", "watched"), () => Answer("callFail", "skipped"));
                }
                else
                {
                    Answer("callFail", "no ad to show");
                }

                break;
        }
    }

    /// <summary>The configured picture of the slot in Base64, or "" for the game's built-in one.</summary>
    private string Picture(string slot)
    {
        // A slot that is not configured is a normal case and is not logged, unlike a configured
        // file that cannot be found.
        if (!config.CustomizeImg.TryGetValue(slot, out var path))
        {
            return "";
        }

        var full = Engine.Current?.Content.Resolve(path, PictureExtensions);
        if (full is null)
        {
            Debug.LogError("[DesktopHost]: the picture \"" + path + "\" for slot " + slot + " is not in content; the built-in one is used");
            return "";
        }

        var length = new FileInfo(full).Length;
        // Base64 turns 3 bytes into 4 characters, so 8,388,608 characters hold 6,291,456 bytes. A
        // file of exactly that size passes. The check comes before the read, so an oversized file
        // is never loaded.
        if (length > MaxPictureText / 4 * 3)
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "[DesktopHost]: the picture \"{0}\" is {1} bytes, too large to send; the built-in one is used", path, length));
            return "";
        }

        return Convert.ToBase64String(File.ReadAllBytes(full));
    }

    /// <summary>
    /// Replies go through the queue, so the receiver does not run while the game is still inside
    /// ClientCell.
    /// </summary>
    private void Answer(string method, string arg) => HostCalls.Post(mainThread, method, arg);
}
