/*
 * Follows the player from the privacy scene to the start scene. A stored acceptance leads past the
 * consent to the health advice, which moves on after a set time; without it the consent page waits
 * for an answer. Tests prepare the stored value and the host's answers before booting the scene,
 * because both are read as it starts, then step or run the engine and look at the active views,
 * the scene and the commands sent.
 */
using Trio.Game.Bridge.Commands;
using Trio.Game.Bridge.Privacy;
using Trio.Game.Tests.Platform;
using Trio.Game.Tests.Shell;
using Trio.Platform.Objects;
using Trio.Platform.Scenes;
using Trio.Platform.Storage;
using Trio.Platform.UI;

namespace Trio.Game.Tests.Bridge;

public sealed class PrivacyTests
{
    /// <summary>
    /// Includes inactive objects and throws unless there is exactly one. It searches anew on each
    /// call, since loading the scene again replaces the object.
    /// </summary>
    private static JPP Screens() => GameObject.FindObjectsOfType<JPP>(true).Single();

    /// <summary>
    /// A hidden line reads as null, so the test data can use null for "not shown".
    /// </summary>
    private static string? Line(GameObject? line) => line != null && line.activeSelf ? line.GetComponent<Text>()!.text : null;

    [Theory]
    [InlineData(null, true)]
    [InlineData("agreed", true)]
    [InlineData("Agreed ", true)]
    [InlineData("Agreed", false)]
    public void OnlyTheExactStoredAcceptanceSkipsTheConsentAndTheHealthAdviceShowsEitherWay(string? stored, bool asked)
    {
        using var rig = new ShellRig();
        if (stored is not null)
        {
            Prefs.SetString(PrivacyConsent.Key, stored);
        }

        rig.Boot("JPrivacyPolicy");
        rig.Engine.Step(2);

        var screens = Screens();
        // Exactly one of the two views is open. EnterGame is sent once when the consent is
        // skipped, and not while it is still being asked.
        Assert.Equal((asked, !asked), (screens.ppView!.activeSelf, screens.hdView!.activeSelf));
        Assert.Equal(asked ? 0 : 1, rig.Sent(ClientIde.EnterGame, ""));
    }

    [Fact]
    public void AcceptingStoresExactlyTheAgreedValueOnDiskAndTheNextRunIsNotAsked()
    {
        // A folder of its own keeps parallel or earlier runs from supplying the stored value.
        var data = Path.Combine(Path.GetTempPath(), "trio-privacy-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first engine is disposed of before the file is read, and the second rig opens
            // the same folder, so the acceptance can only reach it through the disk.
            using (var first = new TestEngine(dataDir: data))
            {
                first.Host.Boot("HostPrivacy");
                PrivacyConsent.Give();
            }

            var stored = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")));
            Assert.Equal("Agreed", stored.RootElement.GetProperty("values").GetProperty(PrivacyConsent.Key).GetProperty("string").GetString());
            using var rig = new ShellRig(dataDir: data);
            rig.Boot("JPrivacyPolicy");
            rig.Engine.Step(2);
            Assert.False(Screens().ppView!.activeSelf);
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    [Fact]
    public void RefusingAsksTheHostToQuitAndTheGameDoesNotGoOnByItself()
    {
        using var rig = new ShellRig();
        rig.Boot("JPrivacyPolicy");
        rig.Engine.Step(2);

        Screens().exitBtn!.onClick.Invoke();
        // Three seconds is longer than the health advice lasts, so a game that went on by itself
        // would have left the scene by now.
        rig.Run(3f);

        Assert.Equal(1, rig.Sent(ClientIde.Quit, ""));
        Assert.Equal("JPrivacyPolicy", ShellRig.Scene);
        Assert.True(Screens().ppView!.activeSelf);
        Assert.Equal("", Prefs.GetString(PrivacyConsent.Key));
    }

    /// <summary>
    /// An AGE of 1 gives Age12 and 0 gives Age8, while 7 has no badge. An empty author or number
    /// hides its line, and a host that never answers leaves everything hidden without an error.
    /// </summary>
    public static TheoryData<string?, string?, string?, string?> Channels => new()
    {
        // channel message (null: the host never answers), badge picture, author line, number line
        { """{"channelName":"test","SCIauthor":"著作权人：测试","SCInumber":"登记号：1","AGE":1}""", "Age12", "著作权人：测试", "登记号：1" },
        { """{"channelName":"test","SCIauthor":"","SCInumber":"登记号：1","AGE":0}""", "Age8", null, "登记号：1" },
        { """{"channelName":"test","SCIauthor":"著作权人：测试","SCInumber":"","AGE":7}""", null, "著作权人：测试", null },
        { null, null, null, null },
    };

    [Theory]
    [MemberData(nameof(Channels))]
    public void TheHealthAdviceShowsTheChannelsBadgeAndLinesThatAreSetAndLastsASecondAndAHalf(string? channel, string? badge, string? author, string? number)
    {
        using var rig = new ShellRig(channel: channel);
        Prefs.SetString(PrivacyConsent.Key, PrivacyConsent.Agreed);
        rig.Boot("JPrivacyPolicy");
        rig.Engine.Step(3);

        var screens = Screens();
        Assert.Equal(badge, screens.AGE!.activeSelf ? screens.AGE.GetComponent<Image>()!.sprite!.name : null);
        Assert.Equal((author, number), (Line(screens.SCI_author), Line(screens.SCI_number)));

        // Stops 0.2 s before the advice should end and then goes 0.1 s past it, so leaving too
        // early fails as well as staying too long.
        rig.Run(JPP.HealthAdviceSeconds - 0.2f);
        Assert.Equal("JPrivacyPolicy", ShellRig.Scene);
        rig.Run(0.3f);
        Assert.Equal("StartScene", ShellRig.Scene);
        Assert.Equal(0, rig.Bridge.Errors);
    }

    [Theory]
    [InlineData("第一条", "第一条")]
    [InlineData(JPPDetails.NoText, "")]
    public void ThePolicyViewShowsTheHostsTextFromItsTopAndKeepsItsOwnOnNoText(string answer, string shown)
    {
        using var rig = new ShellRig();
        // The answer is set before the boot because the scene asks for the text as it starts.
        rig.Bridge.Host.On(ClientIde.YsclVal, "callYSVal", answer);
        rig.Boot("JPrivacyPolicy");
        rig.Engine.Step(3);

        var details = GameObject.FindObjectsOfType<JPPDetails>(true).Single();
        Assert.True(details.View!.activeSelf);
        Assert.Equal(shown, details.contetText!.text);
        // A normalized position of 1 is the top of the scroll view.
        Assert.Equal(1f, details.scrollView!.verticalNormalizedPosition);
    }

    [Fact]
    public void TheMinimalConsentSceneMovesOnToTheStartSceneAtOnce()
    {
        using var content = new ContentFixture()
            .With("Scenes/build.json", """{"scenes": ["Quick", "Next"]}""")
            .With("Scenes/Quick.json", """{"name": "Quick", "roots": [{"name": "P", "components": [{"type": "JPrivacyPolicy"}]}]}""")
            .With("Scenes/Next.json", """{"name": "Next", "roots": []}""");
        using var rig = new BridgeRig(contentRoot: content.Root);
        // Booting without a name starts the first scene in the list, Quick, whose only component
        // has to load Next within two frames.
        Assert.True(rig.Engine.Host.Boot());
        rig.Engine.Step(2);

        Assert.Equal("Next", SceneManager.GetActiveScene().name);
    }

    [Theory]
    [InlineData("jump")]
    [InlineData("show")]
    public void TheHostSendsThePlayerOnThroughTheHealthAdviceOrBackToTheConsent(string arg)
    {
        using var rig = new ShellRig();
        rig.Boot("JPrivacyPolicy");
        rig.Engine.Step(2);
        // Kept to tell the two cases apart: "jump" goes on with this same object, while "show"
        // loads the scene again. A destroyed object then compares equal to null, although the
        // variable still holds a reference.
        var first = Screens();

        rig.Bridge.Call("callSHowPP", arg);
        rig.Engine.Step(2);

        if (arg == "jump")
        {
            Assert.True(first.hdView!.activeSelf);
            Assert.True(rig.RunUntil(() => ShellRig.Scene == "StartScene", 2f));
        }
        else
        {
            Assert.True(first == null);
            Assert.True(Screens().ppView!.activeSelf);
        }
    }
}
