using System.Globalization;
using Trio.Game.Bridge.Commands;
using Trio.Game.Shell.Text;
using Trio.Platform.Loop;

namespace Trio.Game.Bridge.Hosts.Simulated;

/// <summary>
/// A native host for running the game without a phone: it answers every command the way
/// the host contract asks, from its configuration, and shows its ads, notices, exit
/// question and privacy page through an overlay. Answers reach the receiver at the next
/// frame, as a real host's would.
/// </summary>
public sealed class SimulatedNativeHost : IHostTransport
{
    public const string PrivacyResource = "Host/privacy-";

    /// <summary>Base64 of a picture may be at most this long; larger pictures are not sent.</summary>
    public const int MaxPictureText = 8 * 1024 * 1024;

    private static readonly string[] PictureExtensions = { ".png", ".jpg", ".jpeg" };

    private readonly MainThreadQueue mainThread;
    private readonly SimulatedHostConfig config;
    private readonly Func<IHostOverlay?> overlay;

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
        var path = PrivacyResource + (LanguageManager.mLanguage == Language.Chinese ? "zh" : "en");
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
                if (config.AnswerPictures)
                {
                    Answer("callImgArr", parameter + "_Zoq_" + Picture(parameter));
                }

                break;
            case ClientIde.hasShortcut:
                Answer("callBool", config.ShortcutInstalled ? "true" : "false");
                break;
            case ClientIde.installShortcut:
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
                if (config.OperateEvent.Length > 0)
                {
                    Answer("callAcceptOperate", config.OperateEvent);
                }

                break;
            case ClientIde.Native:
            case ClientIde.TestNative:
                if (config.NativeAds && config.NativeAdJson.Length > 0)
                {
                    Answer("callNaviteData", config.NativeAdJson);
                }

                break;
            case ClientIde.iconNative:
                if (config.NativeAds && config.NativeAdJson.Length > 0)
                {
                    Answer("callIconNaviteData", config.NativeAdJson);
                }

                break;
            case ClientIde.Alert:
            case ClientIde.Toast:
                overlay()?.ShowToast(parameter);
                break;
            case ClientIde.Quit:
                if (overlay() is { } o)
                {
                    o.ShowQuit(Application.Quit);
                }
                else
                {
                    Application.Quit();
                }

                break;
        }
    }

    private void Video(string reason)
    {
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
        if (length > MaxPictureText / 4 * 3)
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "[DesktopHost]: the picture \"{0}\" is {1} bytes, too large to send; the built-in one is used", path, length));
            return "";
        }

        return Convert.ToBase64String(File.ReadAllBytes(full));
    }

    private void Answer(string method, string arg) => HostCalls.Post(mainThread, method, arg);
}
