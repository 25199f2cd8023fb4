using System.Globalization;
using Trio.Game.Bridge.Commands;
using Trio.Game.Bridge.Receiver;
using Trio.Game.Shell.Text;

namespace Trio.Game.Bridge.Ads;

/// <summary>
/// The moments of the game the host may show an advertisement at, one command each, and a
/// few channel-dependent decisions. The host decides what, if anything, to show.
/// </summary>
public static class AdShow
{
    public static void AdCom() => Native(101);

    public static void AdPause()
    {
        AdCom();
        ClientIdeSystem.Control(ClientIde.Interstitial, true);
    }

    public static void AdLoad() => Native(102);

    public const string WinPlacement = "103";
    public const string LostPlacement = "104";

    public static void AdWin() => ClientIdeSystem.Control(ClientIde.Native, WinPlacement, true);

    public static void AdLost() => ClientIdeSystem.Control(ClientIde.Native, LostPlacement, true);

    public static void AdLevelChoose() => Native(105);

    public static void AdHome() => Native(106);

    public static void AdOther() => Native(107);

    public static void AdInGame() => Native(108);

    public static void AdInGamePause() => Native(109);

    public static void AdStartToGame() => Native(110);

    public static void AdLoadEnd() => Native(144);

    public static void AdQuit() => ClientIdeSystem.Control(ClientIde.Quit);

    public static void AdLogout() => ClientIdeSystem.Control(ClientIde.Logout);

    public static void AdYscl() => ClientIdeSystem.Control(ClientIde.Yscl);

    public static void AdMore() => ClientIdeSystem.Control(ClientIde.MoreExciting);

    public static void AdSideBar() => ClientIdeSystem.Control(ClientIde.onSideBar);

    public static void AdVibShort() => ClientIdeSystem.Control(ClientIde.vibShort);

    public static void AdVibLong() => ClientIdeSystem.Control(ClientIde.vibLong);

    /// <summary>A short notice for the player, in the current language.</summary>
    public static void AdAlert(string ch, string en) => ClientIdeSystem.Control(ClientIde.Alert, AdFanYi(ch, en));

    public static string AdFanYi(string ch, string en) => LanguageManager.mLanguage == Language.Chinese ? ch : en;

    /// <summary>On the channel's answer: the game's own exit panel (action) where the channel wants it, else exitAction.</summary>
    public static void AdQuitFrom(System.Action? action, System.Action? exitAction) =>
        ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj channel) =>
        {
            if (channel.showExit)
            {
                action?.Invoke();
            }
            else
            {
                exitAction?.Invoke();
            }
        });

    /// <summary>Runs the action on the oppo channel itself (not its rpk variants).</summary>
    public static void AdIsOppo(System.Action? action) =>
        ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj channel) =>
        {
            Debug.Log(channel.initChannel.ToString());
            if (channel.initChannel == Channel.oppo)
            {
                action?.Invoke();
            }
        });

    public static void AdDesktop(System.Action? istrue, System.Action? isfalse) =>
        ClientIdeSystem.Control(ClientIde.installShortcut, (bool created) =>
        {
            if (created)
            {
                istrue?.Invoke();
                Debug.Log("创建桌面图标成功!");
            }
            else
            {
                isfalse?.Invoke();
                Debug.Log("创建桌面图标失败!");
            }
        });

    /// <summary>Whole calendar days from the date of dateStart to the date of dateEnd (times of day dropped; negative backwards).</summary>
    public static int AdDayDiff(DateTime dateStart, DateTime dateEnd)
    {
        var days = (dateEnd.Date - dateStart.Date).Days;
        Debug.Log(dateEnd.Date.ToString(CultureInfo.InvariantCulture) + "-" + dateStart.Date.ToString(CultureInfo.InvariantCulture) + "=" + days.ToString(CultureInfo.InvariantCulture));
        return days;
    }

    private static void Native(int placement) => ClientIdeSystem.Control(ClientIde.Native, placement);
}
