/*
 * Checks what the game's ad entry points send to the host and how ad-related components react to
 * its answers. A test usually builds a BridgeRig, scripts an answer with Host.On, calls an AdShow
 * method or adds a component, and steps the engine, because answers are posted and delivered only
 * at a later frame. It then compares the list of sent commands, the callbacks that ran, or the
 * state of the game objects. The day count and the button's swing are plain calculations, checked
 * against tables of values.
 */
using System.Numerics;
using Trio.Game.Bridge.Ads;
using Trio.Game.Bridge.Receiver;
using Trio.Game.Shell.Text;
using Trio.Platform.Objects;
using Trio.Platform.Timing;

namespace Trio.Game.Tests.Bridge;

public sealed class AdPlacementTests
{
    /// <summary>
    /// The expected texts are the command name, a space and the parameter, so a command without a
    /// parameter ends in a space. AdPause is the row with two commands, and their order counts.
    /// </summary>
    public static TheoryData<string, Action, string[]> Placements => new()
    {
        { "AdCom", AdShow.AdCom, new[] { "ADShowNative 101" } },
        { "AdPause", AdShow.AdPause, new[] { "ADShowNative 101", "TestADInterstitial " } },
        { "AdLoad", AdShow.AdLoad, new[] { "ADShowNative 102" } },
        { "AdWin", AdShow.AdWin, new[] { "TestADShowNative 103" } },
        { "AdLost", AdShow.AdLost, new[] { "TestADShowNative 104" } },
        { "AdLevelChoose", AdShow.AdLevelChoose, new[] { "ADShowNative 105" } },
        { "AdHome", AdShow.AdHome, new[] { "ADShowNative 106" } },
        { "AdOther", AdShow.AdOther, new[] { "ADShowNative 107" } },
        { "AdInGame", AdShow.AdInGame, new[] { "ADShowNative 108" } },
        { "AdInGamePause", AdShow.AdInGamePause, new[] { "ADShowNative 109" } },
        { "AdStartToGame", AdShow.AdStartToGame, new[] { "ADShowNative 110" } },
        { "AdLoadEnd", AdShow.AdLoadEnd, new[] { "ADShowNative 144" } },
        { "AdQuit", AdShow.AdQuit, new[] { "ADShowQuit " } },
        { "AdLogout", AdShow.AdLogout, new[] { "onLogout " } },
        { "AdYscl", AdShow.AdYscl, new[] { "YinSiZhengCe " } },
        { "AdMore", AdShow.AdMore, new[] { "ADShowMoreExciting " } },
        { "AdSideBar", AdShow.AdSideBar, new[] { "onShowSideCardView " } },
        { "AdVibShort", AdShow.AdVibShort, new[] { "onVibrateShort " } },
        { "AdVibLong", AdShow.AdVibLong, new[] { "onVibrateLong " } },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void EachPlacementSendsItsFixedCommands(string placement, Action show, string[] commands)
    {
        using var rig = new BridgeRig();
        // Bringing up the rig may already have sent commands, so only those after this count are
        // compared. The placement name serves as the failure message.
        var before = rig.Host.Sent.Count;
        show();

        Assert.True(commands.SequenceEqual(rig.Host.Sent.Skip(before).Select(c => c.Name + " " + c.Parameter)), placement);
    }

    [Theory]
    [InlineData(Language.Chinese, "获得金币")]
    [InlineData(Language.English, "Coins received")]
    public void AlertsAreSentInTheCurrentLanguage(Language language, string text)
    {
        using var rig = new BridgeRig();
        // The language is static state that AdAlert reads when it is called, so it has to be set
        // before the call. Only the text of that language goes to the host.
        LanguageManager.mLanguage = language;
        AdShow.AdAlert("获得金币", "Coins received");

        Assert.Equal(("ADShowAlert", text), rig.Host.Sent[^1]);
    }

    /// <summary>
    /// An empty answer is treated like showExit false: the quit command is sent and the panel stays
    /// closed.
    /// </summary>
    [Theory]
    [InlineData("""{"showExit":true}""", "panel", "")]
    [InlineData("""{"showExit":false}""", "", "ADShowQuit")]
    [InlineData("", "", "ADShowQuit")]
    public void TheExitRequestOpensThePanelOnlyWhereTheChannelShowsExit(string channel, string ran, string sentAfter)
    {
        using var rig = new BridgeRig();
        rig.Host.On("onChannelInfo", "callChannel", channel);
        var log = new List<string>();
        AdShow.AdQuitFrom(() => log.Add("panel"), AdShow.AdQuit);
        Assert.Equal("onChannelInfo", rig.Host.Sent[^1].Name);
        // AdQuitFrom has only asked for the channel so far, as the line above shows. The answer
        // comes with this frame, and only then does one of the two actions run.
        rig.Engine.Step();

        Assert.Equal(ran, string.Concat(log));
        // If the channel request is still the last command, nothing was sent after it, and that
        // counts as the empty text expected in the panel row.
        Assert.Equal(sentAfter, rig.Host.Sent[^1].Name == "onChannelInfo" ? "" : rig.Host.Sent[^1].Name);
        // Both actions may be null; the answer arriving in the next frame must then do nothing
        // rather than throw.
        AdShow.AdQuitFrom(null, null);
        rig.Engine.Step();
    }

    /// <summary>
    /// "oppo_rpk" begins with "oppo" but must not count, so the name has to be compared whole and
    /// not by its prefix.
    /// </summary>
    [Theory]
    [InlineData("oppo", true)]
    [InlineData("oppo_rpk", false)]
    [InlineData("vivo", false)]
    public void AdIsOppoRunsOnlyOnTheOppoChannelItself(string channel, bool runs)
    {
        using var rig = new BridgeRig();
        rig.Host.On("onChannelInfo", "callChannel", $$"""{"channelName":"{{channel}}"}""");
        var ran = false;
        AdShow.AdIsOppo(() => ran = true);
        rig.Engine.Step();

        Assert.Equal(runs, ran);
        Assert.True(rig.Log.Contains(channel));
    }

    [Theory]
    [InlineData("true", "yes", "创建桌面图标成功!")]
    [InlineData("false", "no", "创建桌面图标失败!")]
    public void AdDesktopRunsTheBranchOfTheAnswer(string answer, string ran, string logged)
    {
        using var rig = new BridgeRig();
        rig.Host.On("onInstallShortcut", "callBool", answer);
        var log = "";
        AdShow.AdDesktop(() => log = "yes", () => log = "no");
        rig.Engine.Step();

        Assert.Equal(ran, log);
        Assert.True(rig.Log.Contains(logged));
    }

    /// <summary>
    /// The count compares dates and ignores the hours. Two minutes across midnight make 1, almost a
    /// full day inside one date makes 0, and an earlier end date gives a negative number. In the
    /// last row only 6 days and 2 hours pass, yet the dates are 7 apart.
    /// </summary>
    [Theory]
    [InlineData("2026-03-01 23:00", "2026-03-02 01:00", 1)]
    [InlineData("2026-03-01 23:59", "2026-03-02 00:01", 1)]
    [InlineData("2026-03-02 00:00", "2026-03-01 12:00", -1)]
    [InlineData("2026-03-01 00:00", "2026-03-01 23:59", 0)]
    [InlineData("2026-02-28 12:00", "2026-03-01 12:00", 1)]
    [InlineData("2025-12-31 23:00", "2026-01-07 01:00", 7)]
    public void AdDayDiffCountsCalendarDays(string start, string end, int days)
    {
        using var rig = new BridgeRig();
        var s = DateTime.Parse(start, System.Globalization.CultureInfo.InvariantCulture);
        var e = DateTime.Parse(end, System.Globalization.CultureInfo.InvariantCulture);

        Assert.Equal(days, AdShow.AdDayDiff(s, e));
        Assert.EndsWith("=" + days, rig.Log.Lines[^1].Message);
    }

    /// <summary>
    /// The icon and side bar follow their own switch, and a switch missing from the JSON counts as
    /// off. The wheels have no switch in either row, yet are hidden on oppo_rpk and shown on vivo.
    /// </summary>
    [Theory]
    [InlineData("""{"channelName":"oppo_rpk","showAdIcon":true}""", false, true, false)]
    [InlineData("""{"channelName":"vivo","showSideCard":true}""", true, false, true)]
    public void EntrySwitchesSetEveryEntryOfTheirKindAtOnce(string channel, bool turn, bool icon, bool sideBar)
    {
        using var rig = new BridgeRig();
        rig.Host.On("onChannelInfo", "callChannel", channel);
        // Two wheels, so that an answer reaching only one of them fails the test.
        var turns = new[] { new GameObject("wheel 1").AddComponent<AdShowTurn>(), new GameObject("wheel 2").AddComponent<AdShowTurn>() };
        var iconEntry = new GameObject("icon").AddComponent<AdShowIcon>();
        var side = new GameObject("side").AddComponent<AdShowSideBar>();
        // Several frames, so that the components can start, ask for the channel and receive the
        // posted answer.
        rig.Engine.Step(3);

        Assert.All(turns, t => Assert.Equal(turn, t.gameObject.activeSelf));
        Assert.Equal(icon, iconEntry.gameObject.activeSelf);
        Assert.Equal(sideBar, side.gameObject.activeSelf);
    }

    [Theory]
    [InlineData("true", false)]
    [InlineData("false", true)]
    public void TheShortcutButtonShowsWhileThereIsNoShortcut(string installed, bool shown)
    {
        using var rig = new BridgeRig();
        rig.Host.On("onHasShortcutInstalled", "callBool", installed);
        var button = new GameObject("shortcut").AddComponent<AdShowDesktop>();
        rig.Engine.Step(3);

        Assert.Equal(shown, button.gameObject.activeSelf);
    }

    /// <summary>
    /// With a safe size of 40, landscape moves the left edge to 40 and the right edge to -40, while
    /// portrait lowers only the top edge, to -40.
    /// </summary>
    [Theory]
    [InlineData(false, 40, 40f, -40f, 0f)]
    [InlineData(true, 40, 0f, 0f, -40f)]
    public void AdaptScreenInsetsTheFrameByTheSafeSize(bool portrait, int safeSize, float left, float right, float top)
    {
        using var rig = new BridgeRig();
        rig.Host.On("onChannelInfo", "callChannel", $$"""{"safeSize":{{safeSize}}}""");
        var frame = (RectTransform)new GameObject("frame", true).transform;
        // With the anchors stretched over the whole parent, the offsets are distances from the
        // parent's edges: a positive minimum and a negative maximum both move the frame inward.
        frame.anchorMin = Vector2.Zero;
        frame.anchorMax = Vector2.One;
        var adapt = frame.gameObject.AddComponent<AdaptScreen>();
        adapt.formTransForm = frame;
        adapt.IsPortrait = portrait;
        rig.Engine.Step(3);

        Assert.Equal((left, right, top), (frame.offsetMin.X, frame.offsetMax.X, frame.offsetMax.Y));
        Assert.Equal(safeSize, portrait ? adapt.hight : adapt.width);
    }

    /// <summary>
    /// The angle rises for one second and falls for the next, repeating every two seconds: 2.25 s
    /// is 0.25 s into the second round, so a quarter of 20 degrees, which is 5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 10f)]
    [InlineData(1f, 20f)]
    [InlineData(1.5f, 10f)]
    [InlineData(2.25f, 5f)]
    public void TheAdButtonWobblesUpToTwentyDegreesAndBack(float seconds, float degrees)
    {
        Assert.Equal(degrees, AdBtnAnime.AngleAt(seconds, 1f), 3);
    }

    [Fact]
    public void TheAdButtonKeepsWobblingWhileTheGameIsPaused()
    {
        using var rig = new BridgeRig();
        var button = new GameObject("ad").AddComponent<AdBtnAnime>();
        Time.timeScale = 0f;
        // These steps come to about half a second of real time, where the swing stands near 10
        // degrees. Had it followed the time scale of 0, the angle would have stayed at 0.
        rig.Engine.Step(31);

        Assert.InRange(button.transform.localEulerAngles.Z, 9f, 11f);
        Time.timeScale = 1f;
    }

    [Fact]
    public void TheIconHolderAsksForAnIconAd()
    {
        using var rig = new BridgeRig();
        new GameObject("holder").AddComponent<AdShowNotBtnView>();
        rig.Engine.Step();

        // The name is compared exactly as spelt here, so correcting its spelling on the sending
        // side would change what the host receives.
        Assert.Equal(("showIconNavtive", "0_100"), rig.Host.Sent[^1]);
    }
}
