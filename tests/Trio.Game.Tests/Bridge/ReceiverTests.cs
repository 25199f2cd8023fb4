/*
 * Checks how the ClientIdeMessage receiver handles calls that arrive from the host. A test queues
 * requests through ClientIdeSystem.Control, plays the host with rig.Call, then reads what the
 * callbacks collected, what the receiver holds and how many errors were logged. Requests must be
 * queued before the host's call, because one call answers at most one waiting request. Later tests
 * cover the receiver's single instance across scene loads, its camera and canvas arithmetic, and
 * the routing of native ad messages to views.
 */
using Trio.Game.Bridge.Commands;
using Trio.Game.Bridge.Receiver;
using Trio.Platform.Objects;

namespace Trio.Game.Tests.Bridge;

public sealed class ReceiverTests
{
    /// <summary>
    /// Returns the list while it is still empty. The callbacks share it and fill it in answer order
    /// as later callChannel messages arrive, so a test may hold it first and read it afterwards.
    /// </summary>
    private static List<ChannelObj> RequestChannel(int times = 1)
    {
        var answers = new List<ChannelObj>();
        for (var i = 0; i < times; i++)
        {
            ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj c) => answers.Add(c));
        }

        return answers;
    }

    [Fact]
    public void AnEmptyConfigurationAnswersWithTheValuesSetAtCreation()
    {
        // An empty argument is no error here: the request is still answered, and the log says that
        // default parameters are used.
        using var rig = new BridgeRig();
        var answers = RequestChannel();
        rig.Call("callChannel", "");

        var c = Assert.Single(answers);
        Assert.Equal(Channel.Null, c.initChannel);
        Assert.Equal(ChannelObj.Platform.Null, c.platform);
        Assert.Equal("", c.mail);
        Assert.Equal(0, c.safeSize);
        Assert.False(c.moreGames || c.ysclBtn || c.showMail || c.showAdIcon || c.showLogout || c.showExit || c.showSideCard);
        Assert.True(rig.Log.Contains("使用默认参数"));
    }

    [Fact]
    public void AbsentKeysTakeTheirDefaultsSoOneMessageResetsTheOthers()
    {
        using var rig = new BridgeRig();
        // Two requests are needed, since each of the two messages uses up one callback.
        var answers = RequestChannel(2);
        rig.Call("callChannel", """{"channelName":"vivo","platform":"Android","moreGames":true,"mail":"a@b.c","safeSize":40,"AGE":2}""");
        rig.Call("callChannel", """{"channelName":"oppo","showExit":true}""");

        var c = answers[1];
        Assert.Equal(Channel.oppo, c.initChannel);
        Assert.True(c.showExit);
        // moreGames was true in the first message and is absent from the second, so false here
        // means that absence resets a value and does not keep it.
        Assert.False(c.moreGames || c.ysclBtn || c.showMail || c.showAdIcon || c.showLogout || c.showSideCard);
        Assert.Equal(ChannelObj.Platform.Null, c.platform);
        Assert.Equal(("", 0, 0), (c.mail, c.safeSize, c.AGE));
        // The first answer must still hold its own values after the second message, so the two
        // callbacks cannot have been given one shared object that is overwritten.
        Assert.Equal((Channel.vivo, "a@b.c", 40), (answers[0].initChannel, answers[0].mail, answers[0].safeSize));
    }

    [Fact]
    public void EntranceFlagsAreParsedAndABadPieceIsFalseWithOneError()
    {
        // The text splits at the underscore into "true", " False " and "x". Spaces and letter case
        // are tolerated, and "x" becomes false, keeping its place in the array, at the cost of one
        // logged error.
        using var rig = new BridgeRig();
        var answers = RequestChannel();
        var errors = rig.Errors;
        rig.Call("callChannel", """{"entrance":"true_ False _x"}""");

        Assert.Equal(new[] { true, false, false }, Assert.Single(answers).entranceArr);
        Assert.Equal(errors + 1, rig.Errors);
        Assert.True(rig.Log.Contains("无法将字符串 'x' 转换为布尔值"));
        // Empty text gives an empty list, not one false entry.
        Assert.Empty(ClientIdeMessage.StringToBoolList("", '_'));

        // However long and however many, bad pieces from the host make one short line.
        Assert.Equal(3, ClientIdeMessage.StringToBoolList(new string('x', 70000) + "_y_true", '_').Count);
        // Both the 70000-character piece and "y" are bad, yet the call adds one error. The total
        // is two above the start because the "x" message already added one.
        Assert.Equal(errors + 2, rig.Errors);
        Assert.DoesNotContain(rig.Log.Lines, l => l.Message.Length > 1000);
    }

    [Fact]
    public void TwoRequestsAndOneAnswerLeaveTheSecondWaiting()
    {
        using var rig = new BridgeRig();
        var answers = RequestChannel(2);
        rig.Call("callChannel", "");

        Assert.Single(answers);
        Assert.Single(rig.Receiver.ActionCh);
        // The second message serves the request left in ActionCh. The third finds the queue empty
        // and must not run an old callback again.
        rig.Call("callChannel", "");
        Assert.Equal(2, answers.Count);
        rig.Call("callChannel", "");
        Assert.Equal(2, answers.Count);
    }

    /// <summary>
    /// The expected values follow the receiver's fixed reading order: channel, then mail, then the
    /// rest. With moreGames given as 1, channel and mail are already stored, while the later
    /// ysclBtn stays false. With safeSize given as "40", the absent mail has already become "", but
    /// AGE keeps its 7. Text that is not a JSON object changes nothing, so channel and mail stay at
    /// "test" and "old".
    /// </summary>
    [Theory]
    [InlineData("""{"channelName":"vivo","mail":"m","moreGames":1,"ysclBtn":true}""", Channel.vivo, "m")]
    [InlineData("""{"channelName":"vivo","mail":"m","platform":"android","showSideCard":true}""", Channel.vivo, "m")]
    [InlineData("""{"channelName":"5","mail":"m"}""", Channel.test, "old")]
    [InlineData("""{"channelName":"vivo, oppo"}""", Channel.test, "old")]
    [InlineData("""{"channelName":"vivo","safeSize":"40","AGE":3}""", Channel.vivo, "")]
    [InlineData("""{"channelName":"vivo","safeSize":4.5}""", Channel.vivo, "")]
    [InlineData("""[1, 2]""", Channel.test, "old")]
    [InlineData("""{"channelName":""", Channel.test, "old")]
    [InlineData("not json at all", Channel.test, "old")]
    [InlineData("""{"channelName":"vivo","mail":"\ud800"}""", Channel.vivo, "old")]
    [InlineData("""{"channelName":"\udfff"}""", Channel.test, "old")]
    public void ABadValueStopsAtItsKeyAndAnswersNothing(string message, Channel channel, string mail)
    {
        using var rig = new BridgeRig();
        // Gives the receiver known values to compare with. It has to run before RequestChannel, or
        // this good message would use up the request that must stay unanswered.
        rig.Call("callChannel", """{"channelName":"test","mail":"old","ysclBtn":false,"showSideCard":false,"AGE":7}""");
        var answers = RequestChannel();
        // Counted after the first message, so that the single expected error belongs to the bad
        // one.
        var errors = rig.Errors;
        rig.Call("callChannel", message);

        Assert.Empty(answers);
        Assert.Equal(errors + 1, rig.Errors);
        var r = rig.Receiver;
        Assert.Equal((channel, mail), (r.initChannel, r.mail));
        Assert.False(r.ysclBtn || r.showSideCard);
        Assert.Equal(7, r.AGE);
        // Bad input has to end as a logged error, not as an exception that reaches the log.
        Assert.Equal(0, rig.Log.ExceptionCount);
    }

    [Fact]
    public void AnswersWithEmptyQueuesOrSlotsAreIgnored()
    {
        // Nothing has been requested, so each of these calls finds no callback to run. The
        // unchanged error count shows that a late or surplus answer is not treated as a fault.
        using var rig = new BridgeRig();
        var errors = rig.Errors;
        foreach (var (method, arg) in new[] { ("callMsg", "ok"), ("callFail", "x"), ("callBool", "true"), ("callYSVal", "t"), ("callAbPath", "[]"), ("callChannel", "") })
        {
            rig.Call(method, arg);
        }

        Assert.Equal(errors, rig.Errors);
    }

    [Fact]
    public void PrivacyTextAndPathListResults()
    {
        using var rig = new BridgeRig();
        var texts = new List<string>();
        List<string>? paths = null;
        ClientIdeSystem.Control(ClientIde.YsclVal, (string t) => texts.Add(t));
        ClientIdeSystem.Control(ClientIde.ABPath, (List<string> p) => paths = p);
        // An empty text is a real answer and reaches the callback, which is then used up: "again"
        // is not added to texts.
        rig.Call("callYSVal", "");
        rig.Call("callYSVal", "again");
        // A text that is not a list leaves the callback waiting, so the good list sent next still
        // reaches it.
        rig.Call("callAbPath", "not a list");
        Assert.Null(paths);
        rig.Call("callAbPath", """["a/b", "c"]""");

        Assert.Equal(new[] { "" }, texts);
        Assert.True(rig.Log.Contains("没有接收到参数"));
        Assert.Equal(new[] { "a/b", "c" }, paths);
        Assert.Equal(("YinSiZhengCeVal", ""), rig.Host.Sent.First(c => c.Name == "YinSiZhengCeVal"));
    }

    [Fact]
    public void ASecondReceiverDestroysItselfAndTheFirstKeepsItsCallbacks()
    {
        using var rig = new BridgeRig();
        var answers = RequestChannel();
        var second = new GameObject("ClientIdeMessage 2").AddComponent<ClientIdeMessage>();
        // The step gives the second receiver a frame in which to remove itself before the host's
        // call is made.
        rig.Engine.Step();
        rig.Call("callChannel", "");

        // Compared with == and not with Assert.Null, because the variable still holds a reference
        // and a destroyed object equals null only through its type's own operator.
        Assert.True(second == null);
        Assert.Same(rig.Receiver, ClientIdeMessage.Instance);
        Assert.Single(answers);
        // The second receiver must not announce itself to the host again.
        Assert.Single(rig.Host.SentNames, n => n == "onReady");
        Assert.True(rig.Log.Contains("销毁自身"));
    }

    [Theory]
    [InlineData("JPrivacyPolicy")]
    [InlineData("Other")]
    public void EveryStartPathHasOneReceiverThatSaidOnReadyFirstAndSurvivesSceneLoads(string scene)
    {
        // Builds a content folder of its own from a small receiver template, two scenes and copies
        // of the repository's files, so that either scene can be the first one booted.
        var repo = Trio.Platform.Loop.EngineOptions.FindContentRoot(AppContext.BaseDirectory);
        using var content = new Trio.Game.Tests.Platform.ContentFixture()
            .With("Host/ClientIdeMessage.json", """{"name": "ClientIdeMessage", "components": [{"type": "ClientIdeMessage", "width": 1080, "height": 1920}]}""")
            .With("Scenes/JPrivacyPolicy.json", File.ReadAllText(Path.Combine(repo, "Scenes/JPrivacyPolicy.json")))
            .With("Scenes/Other.json", """{"name": "Other", "roots": [{"name": "Nothing"}]}""")
            .With("Scenes/build.json", """{"scenes": ["JPrivacyPolicy", "Other"]}""");

        // The first scene also holds the start-up object and the audio player, which read these.
        foreach (var folder in new[] { "Sounds", "Init", "Settings", "Sprites" })
        {
            Directory.CreateDirectory(Path.Combine(content.Root, folder));
            foreach (var file in Directory.GetFiles(Path.Combine(repo, folder)))
            {
                File.Copy(file, Path.Combine(content.Root, folder, Path.GetFileName(file)));
            }
        }

        // The privacy screens' layouts and widgets.
        foreach (var file in Directory.GetFiles(Path.Combine(repo, "UI"), "*.json", SearchOption.AllDirectories))
        {
            // The path relative to the repository is kept, so nested UI folders arrive under the
            // same names, and each folder is created before its file is copied.
            var target = Path.Combine(content.Root, Path.GetRelativePath(repo, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        // The rig adds no receiver of its own here, so the one found below must come from booting
        // the scene.
        using var rig = new BridgeRig(withReceiver: false, contentRoot: content.Root);
        Assert.True(rig.Engine.Host.Boot(scene));
        rig.Engine.Step();

        var receiver = ClientIdeMessage.Instance;
        Assert.NotNull(receiver);
        Assert.Equal("onReady", rig.Host.SentNames.First());
        // The width of 1080 is written in the template above, which shows that the receiver was
        // built from it.
        Assert.Equal(1080, receiver.width);

        // Loads whichever scene was not booted. The same instance must remain, with no second copy
        // and no second onReady.
        Trio.Platform.Scenes.SceneManager.LoadScene(scene == "JPrivacyPolicy" ? "Other" : "JPrivacyPolicy");
        rig.Engine.Step(2);
        Assert.Same(receiver, ClientIdeMessage.Instance);
        Assert.Single(GameObject.FindObjectsOfType<ClientIdeMessage>(true));
        Assert.Single(rig.Host.SentNames, n => n == "onReady");
    }

    [Theory]
    [InlineData(1080, 2400, 6.25f, 0f)]
    [InlineData(1536, 2048, 5f, 1f)]
    [InlineData(1080, 1920, 5f, 1f)]
    public void CameraAndCanvasFitFigures(int w, int h, float size, float match)
    {
        // The cast comes before the division; whole-number division would give 0 for all three
        // screens.
        var r = (float)w / h;
        const float D = 1080f / 1920f;

        // A screen narrower than the design enlarges the camera: 1080/2400 is 0.45 against 0.5625,
        // so 5 * 0.5625 / 0.45 = 6.25 and the match is 0. At the design ratio or wider, the size
        // stays 5 and the match is 1.
        Assert.Equal(size, ClientIdeMessage.FitOrthographicSize(5f, D, r), 3);
        Assert.Equal(match, ClientIdeMessage.FitCanvasMatch(D, r));
    }

    [Theory]
    [InlineData("callNaviteData", "not json", false, "原生加载失败")]
    [InlineData("callIconNaviteData", "[]", false, "原生ICON加载失败")]
    [InlineData("callNaviteData", "{}", false, "请添加广告预制体")]
    [InlineData("callNaviteData", "{\"id\":\"7\"}", true, "")]
    [InlineData("callIconNaviteData", "{\"id\":\"7\"}", true, "")]
    [InlineData("hideNavite", "", true, "")]
    [InlineData("hideIconNavite", "", false, "请添加ICON广告预制体")]
    public void NativeAdMessagesGoToTheMatchingView(string method, string arg, bool withViews, string logged)
    {
        using var rig = new BridgeRig();
        // Index 0 is the plain view and index 1 the icon view. Cases without views expect a log
        // text instead, either for unreadable data or for a missing view.
        var views = withViews
            ? new[] { new GameObject("native").AddComponent<FakeAdView>(), new GameObject("icon").AddComponent<FakeAdView>() }
            : Array.Empty<FakeAdView>();
        if (withViews)
        {
            views[1].icon = true;
        }

        rig.Call(method, arg);

        if (logged.Length > 0)
        {
            Assert.True(rig.Log.Contains(logged), logged);
        }
        else
        {
            // An empty log text marks a delivered message. The method's name decides which view
            // should have received it, and the other view must have recorded nothing.
            var expected = method.Contains("Icon", StringComparison.Ordinal) ? views[1] : views[0];
            // A hide call is recorded as "closed", while a data call must hand over the host's
            // text unchanged.
            Assert.Equal(method.StartsWith("hide", StringComparison.Ordinal) ? "closed" : arg, string.Join(",", expected.calls));
            Assert.Empty(views.Single(v => v != expected).calls);
        }
    }
}
