/*
 * Checks the channel through which the game sends named commands to its host, and how the host's
 * answers find their callbacks. ClientIdeSystem.Control has many overloads; they turn a name, a
 * parameter and a test flag into one name and parameter pair, which the rig's scripted host
 * records. Callbacks wait in the live receiver: ActionBool queues yes-or-no answers, ActionCh
 * holds channel requests, and Action holds the one pending video request. rig.Call plays the
 * host's part by posting an answer and stepping one frame so that it is delivered.
 */
using Trio.Game.Bridge.Commands;
using Trio.Game.Bridge.Hosts;
using Trio.Game.Bridge.Receiver;

namespace Trio.Game.Tests.Bridge;

public sealed class CommandChannelTests
{
    /// <summary>
    /// The test flag puts "Test" before the command name. Audio commands take another overload,
    /// which looks up the name and joins resource, flag and two numbers with underscores; omitted
    /// values become an empty text, true, 0 and 0. Numbers use a dot and drop needless decimals, so
    /// 1.5f and 20f give "1.5_20".
    /// </summary>
    public static TheoryData<string, Action, string, string> Sends => new()
    {
        { "video with test flag", () => ClientIdeSystem.Control(ClientIde.Video, "Brawns", true, _ => { }), "TestADShowVideo", "Brawns" },
        { "native with test flag", () => ClientIdeSystem.Control(ClientIde.Native, "103", true), "TestADShowNative", "103" },
        { "test flag off", () => ClientIdeSystem.Control(ClientIde.Native, "101", false), "ADShowNative", "101" },
        { "name and test flag", () => ClientIdeSystem.Control(ClientIde.Interstitial, true), "TestADInterstitial", "" },
        { "integer parameter", () => ClientIdeSystem.Control(ClientIde.ReqOperate, 3), "onReqOperate", "3" },
        { "name alone", () => ClientIdeSystem.Control(ClientIde.Quit), "ADShowQuit", "" },
        { "audio 1 with resource", () => ClientIdeSystem.Control(ClientIde.PlayMusic, "bgm"), "PlayMusic", "bgm_true_0_0" },
        { "audio 3 is OpenMusic", () => ClientIdeSystem.Control(ClientIde.SetMusic, "a", false), "OpenMusic", "a_false_0_0" },
        { "audio times", () => ClientIdeSystem.Control(ClientIde.PauseSound, "s", true, 1.5f, 20f), "PauseSound", "s_true_1.5_20" },
        { "audio 0 sends the empty name", () => ClientIdeSystem.Control(0), "", "_true_0_0" },
        { "audio flag form", () => ClientIdeSystem.Control(ClientIde.StopSound, false), "StopSound", "_false_0_0" },
    };

    [Theory]
    [MemberData(nameof(Sends))]
    public void EachFormSendsItsNameAndParameter(string form, Action send, string name, string parameter)
    {
        using var rig = new BridgeRig();
        var before = rig.Host.Sent.Count;
        send();
        // The count shows that exactly one command went out; looking only at the last entry would
        // miss a duplicate.
        Assert.True(rig.Host.Sent.Count == before + 1, form);
        Assert.Equal((name, parameter), rig.Host.Sent[^1]);
    }

    // A result panel readies the commands its show sends while its level loads: sending them on the
    // level's last frame then allocates nothing, even once many other texts have filled the kept room.
    // The first pair runs the code once, as a game has long before a level ends.
    [Fact]
    public void CommandsReadiedAheadAreSentWithoutAllocating()
    {
        using var rig = new BridgeRig();
        // With the transport taken away, the scripted host no longer records commands, so growth
        // of its list cannot be mistaken for allocation by the channel.
        HostBridge.Transport = null;
        for (var i = 0; i < 300; i++)
        {
            ClientIdeSystem.Control(ClientIde.Native, "filler " + i.ToString(System.Globalization.CultureInfo.InvariantCulture), true);
        }

        // Made before the measuring starts, so the array itself is not counted. Only the second
        // entry is asserted.
        long[] allocated = [0, 0];
        for (var round = 0; round < 2; round++)
        {
            // The two rounds use different parameters, so the second cannot profit from texts kept
            // by the first and depends on its own Ready calls.
            var placement = round == 0 ? "901" : "902";
            ClientIdeSystem.Ready(ClientIde.Native, placement, test: true);
            ClientIdeSystem.Ready(ClientIde.ReqOperate, 200 + round);
            // Read after the Ready calls, because readying may allocate; only the two sends have
            // to be free of it. The counter covers this thread alone, so work on other threads
            // does not disturb it.
            var before = GC.GetAllocatedBytesForCurrentThread();
            ClientIdeSystem.Control(ClientIde.Native, placement, true);
            ClientIdeSystem.Control(ClientIde.ReqOperate, 200 + round);
            allocated[round] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, allocated[1]);
        // Shows that the measured calls really sent their commands, since calls that did nothing
        // would also allocate nothing.
        Assert.Contains(rig.Log.Lines, l => l.Message.Contains("TestADShowNative , parame: 902", StringComparison.Ordinal));
        Assert.Contains(rig.Log.Lines, l => l.Message.Contains("onReqOperate , parame: 201", StringComparison.Ordinal));
    }

    [Fact]
    public void LogLinesCarryTheColourHeadOfTheirSenderAndAudioWritesNone()
    {
        using var rig = new BridgeRig();
        ClientIdeSystem.Control(ClientIde.Native, 101);
        ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj _) => { });
        ClientIdeSystem.Control(ClientIde.YsclVal, (string _) => { });
        var lines = rig.Log.Lines.Count;
        ClientIdeSystem.Control(ClientIde.PlayMusic, "bgm");

        Assert.True(rig.Log.Contains("<color=#005aff> ============== Cell: ADShowNative , parame: 101 ============ </color>"));
        Assert.True(rig.Log.Contains("<color=#fbff00> ============== Cell: onChannelInfo , parame:  ============ </color>"));
        // The caller passes no parameter here; the channel supplies this text itself.
        Assert.True(rig.Log.Contains("<color=#fbff00> ============== Cell: YinSiZhengCeVal , parame: 隐私政策内容 ============ </color>"));
        Assert.Equal(lines, rig.Log.Lines.Count);
    }

    /// <summary>
    /// The command name alone decides where a yes-or-no callback waits. Shortcut questions join the
    /// ActionBool queue, video requests, with or without the test prefix, take the single Action
    /// slot, and onLogout's callback is kept in neither. Passing an empty parameter changes
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("onInstallShortcut", false, 1, false)]
    [InlineData("onInstallShortcut", true, 1, false)]
    [InlineData("onHasShortcutInstalled", false, 1, false)]
    [InlineData("isStartupByShortcut", true, 1, false)]
    [InlineData("ADShowVideo", false, 0, true)]
    [InlineData("TestADShowVideo", true, 0, true)]
    [InlineData("onLogout", false, 0, false)]
    [InlineData("onLogout", true, 0, false)]
    public void FlagCallbacksAreRoutedByName(string name, bool withParameter, int queued, bool pending)
    {
        using var rig = new BridgeRig();
        Action<bool> callback = _ => { };
        if (withParameter)
        {
            ClientIdeSystem.Control(name, "", callback);
        }
        else
        {
            ClientIdeSystem.Control(name, callback);
        }

        Assert.Equal((name, ""), rig.Host.Sent[^1]);
        Assert.Equal(queued, rig.Receiver.ActionBool.Count);
        Assert.Equal(pending, rig.Receiver.Action is not null);
    }

    /// <summary>
    /// A newer video request takes the slot even when it brings no callback, so the first caller
    /// hears nothing in any of these rows.
    /// </summary>
    public static TheoryData<string, Action<List<string>>, string[]> NewerVideoRequests => new()
    {
        { "with a callback", heard => ClientIdeSystem.Control(ClientIde.Video, "Brawns", true, ok => heard.Add("second " + ok)), new[] { "second True" } },
        { "without a callback", _ => ClientIdeSystem.Control(ClientIde.Video, "Brawns", true), Array.Empty<string>() },
        { "plain, without a callback", _ => ClientIdeSystem.Control(ClientIde.Video, "Brawns"), Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(NewerVideoRequests))]
    public void ANewerVideoRequestReplacesTheUnansweredOne(string form, Action<List<string>> second, string[] expected)
    {
        using var rig = new BridgeRig();
        var heard = new List<string>();
        ClientIdeSystem.Control(ClientIde.Video, "Coins", true, ok => heard.Add("first " + ok));
        second(heard);
        rig.Call("callMsg", "ok");
        // The second answer finds the slot empty. It is sent to show that a callback runs once and
        // is then let go.
        rig.Call("callMsg", "ok");

        Assert.True(expected.SequenceEqual(heard), form + ": " + string.Join(", ", heard));
    }

    /// <summary>
    /// An empty callMsg is no result, so the request stays pending and a later answer can still
    /// settle it. callFail settles it as false whatever its text.
    /// </summary>
    [Theory]
    [InlineData("callMsg", "", null)]
    [InlineData("callMsg", "ok", true)]
    [InlineData("callFail", "", false)]
    [InlineData("callFail", "no fill", false)]
    public void VideoResults(string method, string arg, bool? expected)
    {
        using var rig = new BridgeRig();
        bool? heard = null;
        ClientIdeSystem.Control(ClientIde.Video, "item", true, ok => heard = ok);
        rig.Call(method, arg);

        Assert.Equal(expected, heard);
        Assert.Equal(expected is null, rig.Receiver.Action is not null);
    }

    [Fact]
    public void ShortcutAnswersServeTheOldestRequestAndOnlyExactTrueIsYes()
    {
        using var rig = new BridgeRig();
        var heard = new List<string>();
        ClientIdeSystem.Control(ClientIde.hasShortcut, (bool b) => heard.Add("has " + b));
        ClientIdeSystem.Control(ClientIde.installShortcut, (bool b) => heard.Add("install " + b));
        // Answers carry no name, so their order is all that links them to requests. "True" with a
        // capital goes to the first question and counts as no, "true" goes to the second as yes,
        // and the third answer finds the queue empty and must do no harm.
        rig.Call("callBool", "True");
        rig.Call("callBool", "true");
        rig.Call("callBool", "true");

        Assert.Equal(new[] { "has False", "install True" }, heard);
    }

    [Fact]
    public void AHostThatFailsIsLoggedAndTheCallbackStaysParked()
    {
        using var rig = new BridgeRig();
        // Replaces the scripted host with one that throws on every command. Control has to catch
        // this, or the test would end here with the exception.
        Trio.Game.Bridge.Hosts.HostBridge.Transport = new ThrowingHost();
        ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj _) => { });

        Assert.Single(rig.Receiver.ActionCh);
        Assert.True(rig.Log.Contains("the host failed on \"onChannelInfo\""));
    }

    private sealed class ThrowingHost : Trio.Game.Bridge.Hosts.IHostTransport
    {
        public void ClientCell(string name, string parameter) => throw new InvalidOperationException("no such method");
    }
}
