/*
 * Checks the simulated host that answers the game's commands inside the same process. Install
 * connects it to an existing rig, a test sends commands through ClientIdeSystem.Control, and
 * stepping the engine lets the answers reach the callbacks. What the host would show to a player
 * goes to a RecordingOverlay, whose stored callbacks the tests invoke as the player's choice. The
 * cases cover channel settings by name or file, pictures, videos, notices, quitting, privacy text
 * and shortcuts.
 */
using Trio.Game.Bridge.Commands;
using Trio.Game.Bridge.Hosts;
using Trio.Game.Bridge.Hosts.Simulated;
using Trio.Game.Bridge.Receiver;
using Trio.Game.Shell.Text;

namespace Trio.Game.Tests.Bridge;

public sealed class SimulatedHostTests
{
    /// <summary>
    /// The channel may be a built-in name or the path of a file, and null gives the test channel.
    /// Call this before sending any command, since commands go to whichever host is in
    /// HostBridge.Transport at that moment.
    /// </summary>
    private static (SimulatedNativeHost Host, RecordingOverlay Overlay) Install(BridgeRig rig, string? channel = null, Action<SimulatedHostConfig>? tune = null)
    {
        var config = SimulatedHostConfig.Load(channel);
        // Adjusts the settings before the host is built from them.
        tune?.Invoke(config);
        var overlay = new RecordingOverlay();
        var host = new SimulatedNativeHost(rig.Engine.Engine.MainThread, config, () => overlay);
        HostBridge.Transport = host;
        return (host, overlay);
    }

    [Theory]
    [InlineData(true, "StartBackground", "LoadingBackground", "HomeBackground")]
    [InlineData(false, null, null, null)]
    public void PictureRequestsGetTheGamesOwnPagesOrWithTheSwitchOffNoAnswer(bool answer, string? start, string? loading, string? home)
    {
        using var rig = new BridgeRig();
        var template = Trio.Platform.Content.Resources.Load<Trio.Platform.Objects.GameObject>(HostBridge.ReceiverTemplate)!;
        // Gives the rig's receiver the pictures of the game's own template, so the names checked
        // below are those of the real pages.
        rig.Receiver.customizeImgArr = template.GetComponent<ClientIdeMessage>()!.customizeImgArr;
        Install(rig, tune: c => c.AnswerPictures = answer);
        var names = new List<string?>();
        for (var kind = 1; kind <= 3; kind++)
        {
            // The kinds 1, 2 and 3 stand for the start, loading and home pages in that order, and
            // the list keeps the order of the answers.
            ClientIdeSystem.Control(ClientIde.Img, kind, (Trio.Platform.Graphics.Sprite? p) => names.Add(p?.name));
        }

        rig.Engine.Step(2);

        // With the switch off the callbacks do not run at all, so the list is empty and does not
        // hold three nulls.
        Assert.Equal(answer ? new[] { start, loading, home } : Array.Empty<string?>(), names);
        Assert.Equal(0, rig.Errors);
    }

    [Fact]
    public void TheTestChannelIsTheDefaultAndSwitchesEveryEntryOn()
    {
        using var rig = new BridgeRig();
        // No channel is named, so this shows what a plain start gets.
        Install(rig);
        ChannelObj? c = null;
        ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj ch) => c = ch);
        rig.Engine.Step();

        Assert.NotNull(c);
        Assert.Equal(Channel.test, c.initChannel);
        Assert.True(c.moreGames && c.ysclBtn && c.showMail && c.showAdIcon && c.showExit && c.showLogout && c.showSideCard);
        Assert.Equal(ChannelObj.Platform.Pc, c.platform);
        Assert.Equal(0, rig.Errors);
    }

    [Theory]
    [InlineData("vivo", Channel.vivo, true)]
    [InlineData("oppo", Channel.oppo, false)]
    [InlineData("oppo_rpk", Channel.oppo_rpk, false)]
    [InlineData("huawei", Channel.huawei, true)]
    [InlineData("douyin", Channel.douyin, false)]
    [InlineData("nosuch", Channel.test, true)]
    public void NamedChannelsAnswerWithTheirOwnSwitches(string name, Channel channel, bool showExit)
    {
        using var rig = new BridgeRig();
        Install(rig, name);
        ChannelObj? c = null;
        ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj ch) => c = ch);
        rig.Engine.Step();

        Assert.Equal((channel, showExit), (c!.initChannel, c.showExit));
        // The unknown name "nosuch" still gets an answer, that of the test channel, but costs one
        // logged error.
        Assert.Equal(name == "nosuch" ? 1 : 0, rig.Errors);
    }

    /// <summary>
    /// A null text means that the file does not exist. Unreadable or missing files give the test
    /// channel and one error. For "moon", Channel.Null stands for an empty answer list, not for an
    /// answer that carries that value.
    /// </summary>
    [Theory]
    [InlineData("""{"channelName":"xiaomi","showExit":true,"safeSize":12}""", Channel.xiaomi, 0)]
    [InlineData("""{"channelName":"moon"}""", Channel.Null, 1)]
    [InlineData("""not json""", Channel.test, 1)]
    [InlineData(null, Channel.test, 1)]
    [InlineData("<pipe>", Channel.test, 1)]
    [InlineData("<endless device>", Channel.test, 1)]
    public void AChannelFileIsReadAndABadOneFallsBackToTest(string? text, Channel channel, int errors)
    {
        using var rig = new BridgeRig();
        var file = Path.Combine(rig.Engine.DataDir, "channel.json");
        if (text == "<pipe>")
        {
            // Opening a named pipe that has no writer would normally block, so this case would
            // hang if the host simply read the path. Waiting for the command to finish makes sure
            // that the pipe exists before Install looks at it.
            using var mk = System.Diagnostics.Process.Start("mkfifo", file);
            mk.WaitForExit();
        }
        else if (text == "<endless device>")
        {
            // This device never reaches an end, so a read without a bound would not return.
            File.CreateSymbolicLink(file, "/dev/zero");
        }
        else if (text is not null)
        {
            File.WriteAllText(file, text);
        }

        Install(rig, file);
        var answers = new List<ChannelObj>();
        ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj ch) => answers.Add(ch));
        rig.Engine.Step();

        // A file that names no channel is handed on; the receiver refuses it and answers nothing.
        Assert.Equal(channel, answers.Count == 0 ? Channel.Null : answers[0].initChannel);
        Assert.Equal(errors, rig.Errors);
    }

    [Fact]
    public void RewardedVideosAreAnsweredByThePlayersChoice()
    {
        using var rig = new BridgeRig();
        var (_, overlay) = Install(rig);
        var results = new List<bool>();
        ClientIdeSystem.Control(ClientIde.Video, "Coins", true, ok => results.Add(ok));
        // The overlay is asked during the command itself, before any frame has run.
        Assert.Equal("Coins", overlay.VideoReason);
        // Plays a player who watches to the end. The result reaches the callback with the
        // following step, so each video is stepped before the next is requested.
        overlay.Watched!();
        rig.Engine.Step();
        ClientIdeSystem.Control(ClientIde.Video, "Lucky bag rain", ok => results.Add(ok));
        overlay.Skipped!();
        rig.Engine.Step();

        Assert.Equal(new[] { true, false }, results);
    }

    [Theory]
    [InlineData("watch", true)]
    [InlineData("skip", false)]
    public void VideosCanBeAnsweredWithoutAsking(string mode, bool result)
    {
        using var rig = new BridgeRig();
        var (_, overlay) = Install(rig, tune: c => c.Video = mode);
        // Starts as null so that a missing answer differs from a refusal.
        bool? heard = null;
        ClientIdeSystem.Control(ClientIde.Video, "Brawns", true, ok => heard = ok);
        rig.Engine.Step();

        Assert.Equal(result, heard);
        // A null reason shows that the overlay was not asked and that the configured mode alone
        // decided.
        Assert.Null(overlay.VideoReason);
    }

    [Fact]
    public void NoticesQuitAndPrivacyGoToTheOverlayAndThePolicyTextIsAnswered()
    {
        using var rig = new BridgeRig();
        var (_, overlay) = Install(rig);
        // The policy text depends on this static setting, so it must be set before the text is
        // requested.
        LanguageManager.mLanguage = Language.English;
        string? policy = null;
        ClientIdeSystem.Control(ClientIde.YsclVal, (string t) => policy = t);
        ClientIdeSystem.Control(ClientIde.Alert, "Coins +100");
        ClientIdeSystem.Control(ClientIde.Yscl);
        ClientIdeSystem.Control(ClientIde.Quit);
        rig.Engine.Step();

        Assert.StartsWith("Privacy Policy", policy);
        Assert.Equal("Coins +100", overlay.Toast);
        Assert.Equal(policy, overlay.Privacy);
        // Asking to quit only opens the question. The engine is told to quit once the player
        // confirms.
        Assert.False(rig.Engine.Engine.QuitRequested);
        overlay.Confirmed!();
        Assert.True(rig.Engine.Engine.QuitRequested);

        LanguageManager.mLanguage = Language.Chinese;
        Assert.StartsWith("隐私政策", SimulatedNativeHost.PrivacyText("x"));
    }

    [Fact]
    public void ShortcutsAndOperationEventsAnswerAsConfiguredAndNativeAdsAreOff()
    {
        using var rig = new BridgeRig();
        Install(rig, tune: c => c.OperateEvent = JOperate.LBR);
        var flags = new List<bool>();
        ClientIdeSystem.Control(ClientIde.hasShortcut, (bool b) => flags.Add(b));
        ClientIdeSystem.Control(ClientIde.installShortcut, (bool b) => flags.Add(b));
        ClientIdeSystem.Control(ClientIde.ReqOperate, 3);
        ClientIdeSystem.Control(ClientIde.Native, 101);
        rig.Engine.Step();

        // The first value answers whether a shortcut exists and the second whether installing one
        // succeeded, in the order of the requests.
        Assert.Equal(new[] { false, true }, flags);
        // The configured event LBR does reach the game under the name "Lucky bag rain", but this
        // rig's scene has nothing to receive it, so the log line is the evidence of its arrival.
        Assert.True(rig.Log.Contains("no operation-event holder in this scene; \"Lucky bag rain\" dropped"));
        Assert.DoesNotContain(rig.Log.Lines, l => l.Message.Contains("接受到调用命令"));
    }
}
