/*
 * Drives the simulated desktop host end to end. A test installs the host and its overlay on a rig,
 * sends a request through ClientIdeSystem or AdShow, and steps the engine so that the request is
 * handled; it then taps a button where needed and checks the callback, the log and the page. The
 * later tests check which entries the channel message opens, and how the camera and canvases are
 * fitted after a scene load, on a host message, or when a canvas first appears. Transport,
 * language, time scale and launch options are static, so their values are shared between tests.
 */
using System.Numerics;
using Trio.Game.Bridge.Ads;
using Trio.Game.Bridge.Commands;
using Trio.Game.Bridge.Hosts;
using Trio.Game.Bridge.Hosts.Simulated;
using Trio.Game.Bridge.Receiver;
using Trio.Game.Shell.Text;
using Trio.Platform.Content;
using Trio.Platform.Objects;
using Trio.Platform.Timing;
using Trio.Platform.UI;

namespace Trio.Game.Tests.Bridge;

/// <summary>The desktop host's pages as the player meets them: laid out from content, clicked through the event system.</summary>
public sealed class HostOverlayTests
{
    /// <summary>
    /// Needs a living rig, because the simulated host is built on that engine's main thread. The
    /// host is handed HostOverlay.Get itself rather than an overlay, and the call below returns the
    /// one the test then inspects.
    /// </summary>
    private static HostOverlay Install(BridgeRig rig)
    {
        HostBridge.Transport = new SimulatedNativeHost(rig.Engine.Engine.MainThread, SimulatedHostConfig.Load(null), HostOverlay.Get);
        return (HostOverlay)HostOverlay.Get()!;
    }

    private static void Click(BridgeRig rig, Button? button)
    {
        // Corners 0 and 2 are diagonal opposites, so their mean is the button's centre whatever
        // its pivot. Tapping there goes through layout and hit testing, which invoking onClick
        // would bypass; a button that is covered or misplaced therefore fails the test.
        var corners = new Vector3[4];
        ((RectTransform)button!.transform).GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) / 2;
        rig.Engine.Host.Tap(new Vector2(centre.X, centre.Y));
        rig.Engine.Step(2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSimulatedAdAnswersWatchWithCallMsgAndSkipWithCallFail(bool watch)
    {
        using var rig = new BridgeRig();
        var overlay = Install(rig);
        // Starts as null so that a callback that never ran can be told from one that answered
        // false.
        bool? result = null;
        ClientIdeSystem.Control(ClientIde.Video, "Coins", true, ok => result = ok);
        rig.Engine.Step();
        Assert.True(overlay.VideoShowing);

        Click(rig, watch ? overlay.watchButton : overlay.skipButton);

        Assert.Equal(watch, result);
        Assert.False(overlay.VideoShowing);
        Assert.True(rig.Log.Contains(watch ? "接收成功" : "err：skipped"));
    }

    public static TheoryData<Language> Languages => new() { Language.Chinese, Language.English };

    /// <summary>Every reward reason the game sends, named on the ad wholly in the game's language.</summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void TheAdNamesItsRewardInTheGameLanguage(Language language)
    {
        // These are the literal keys passed as the reward reason, so their spelling and letter
        // case must stay as they are. A new reason in the game needs an entry here to be covered.
        var reasons = new[] { "Brawns", "Coins", "item", "Next", "unLock", "sign", "Draws", "GirdDraw", "GetPackItem", "Random props", "Lucky bag rain" };
        using var rig = new BridgeRig();
        var overlay = Install(rig);
        var was = LanguageManager.mLanguage;
        LanguageManager.mLanguage = language;
        try
        {
            foreach (var reason in reasons)
            {
                // Nobody answers these ads: each request replaces the one before it, and the frame
                // step lets the new reason reach the page before its text is read.
                ClientIdeSystem.Control(ClientIde.Video, reason, true, _ => { });
                rig.Engine.Step();
                var line = overlay.videoReason!.text;
                // The two flags look for ASCII letters and for characters from U+4E00 to U+9FFF.
                // Exactly one may be set: in Chinese, a key shown untranslated, such as "Coins",
                // sets the Latin flag and fails.
                var latin = line.Any(c => c is (>= 'A' and <= 'Z') or (>= 'a' and <= 'z'));
                var chinese = line.Any(c => c >= '\u4e00' && c <= '\u9fff');
                Assert.True(language == Language.Chinese ? chinese && !latin : latin && !chinese, reason + ": " + line);
            }
        }
        finally
        {
            // The language is static, so it is put back even when a reason fails; otherwise later
            // tests would run in the wrong language.
            LanguageManager.mLanguage = was;
        }
    }

    [Fact]
    public void ANewerAdReplacesTheShowingOneAndOnlyTheNewerRequestHearsBack()
    {
        using var rig = new BridgeRig();
        var overlay = Install(rig);
        // Both callbacks write to one list, so a late or doubled answer to the first request would
        // show up as an extra entry beside "brawns True".
        var heard = new List<string>();
        ClientIdeSystem.Control(ClientIde.Video, "Coins", true, ok => heard.Add("coins " + ok));
        rig.Engine.Step();
        ClientIdeSystem.Control(ClientIde.Video, "Brawns", true, ok => heard.Add("brawns " + ok));
        rig.Engine.Step();
        Click(rig, overlay.watchButton);

        Assert.Equal(new[] { "brawns True" }, heard);
        Assert.Equal(HostOverlay.RewardText("Brawns"), overlay.videoReason!.text);
    }

    [Fact]
    public void AToastShowsTheNoticeAboveThePagesAndGoesInRealTime()
    {
        using var rig = new BridgeRig();
        var overlay = Install(rig);
        // The quit page is opened before the toast, so the toast has a page to cover. Later
        // siblings are drawn over earlier ones, which is why the toast must have the last child
        // index.
        AdShow.AdQuit();
        AdShow.AdAlert("获得金币", "Coins received");
        rig.Engine.Step();

        Assert.True(overlay.ToastShowing && overlay.QuitShowing);
        Assert.Equal(overlay.transform.childCount - 1, IndexOf(overlay.toastPanel!));
        // With the time scale at 0, scaled time stands still, so the toast can only disappear if
        // it counts real time. The scale is set back before the checks, so a failing check does
        // not leave time stopped.
        Time.timeScale = 0f;
        rig.Engine.Host.Run(HostOverlay.ToastSeconds + 0.1f);
        Time.timeScale = 1f;
        Assert.False(overlay.ToastShowing);
        Assert.True(overlay.QuitShowing);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheQuitQuestionClosesTheGameOnlyWhenConfirmed(bool confirm)
    {
        using var rig = new BridgeRig();
        var overlay = Install(rig);
        AdShow.AdQuit();
        rig.Engine.Step();
        Click(rig, confirm ? overlay.quitButton : overlay.cancelButton);

        // Confirming requests the engine's quit and cancelling does not, yet the page closes in
        // both cases.
        Assert.Equal(confirm, rig.Engine.Engine.QuitRequested);
        Assert.False(overlay.QuitShowing);
    }

    [Fact]
    public void ThePrivacyPageShowsThePolicyInTheGameLanguageAndCloses()
    {
        using var rig = new BridgeRig();
        LanguageManager.mLanguage = Language.Chinese;
        var overlay = Install(rig);
        AdShow.AdYscl();
        rig.Engine.Step();

        Assert.True(overlay.PrivacyShowing);
        Assert.Equal("隐私政策", overlay.privacyText!.text);

        // Each section's first line stands apart as a heading; the contact comes from the host's setting.
        var shown = overlay.privacyBody!.gameObject.GetComponentsInChildren<Text>().Select(t => (t.fontStyle, t.text)).ToList();
        // Bold type is what marks a heading, and the comparison below also fixes the order of the
        // sections.
        var headings = shown.Where(t => t.fontStyle == FontStyle.Bold).Select(t => t.text).ToList();
        Assert.Equal(new[] { "我们保存的内容", "我们不收集的内容", "删除您的数据", "未成年人", "政策变更", "联系我们" }, headings);
        var contact = SimulatedHostConfig.Load(null).Contact;
        // The pattern wants a name, an @ and a domain with at least one dot. The check for
        // ".example" further down rules out a placeholder domain that would match it, and the
        // check for '{' proves that the contact was filled into the text.
        Assert.Matches(@"^[\w.-]+@[\w-]+(\.[\w-]+)+$", contact);
        Assert.Contains(shown, t => t.text.EndsWith(contact, StringComparison.Ordinal));
        Assert.DoesNotContain(shown, t => t.text.Contains('{', StringComparison.Ordinal) || t.text.Contains(".example", StringComparison.Ordinal));
        Assert.Equal("关闭", overlay.privacyLabel!.text);
        Click(rig, overlay.privacyButton);
        Assert.False(overlay.PrivacyShowing);
        LanguageManager.mLanguage = Language.English;
    }

    [Fact]
    public void TheOverlaySurvivesSceneLoadsAndThereIsOnlyOne()
    {
        using var rig = new BridgeRig(withReceiver: false);
        rig.Engine.Host.Boot("JPrivacyPolicy");
        var overlay = Install(rig);
        // Loading the same scene again destroys what belonged to it, so the overlay must be kept
        // outside the scene. The search below includes inactive objects, so a hidden second
        // overlay would be found too.
        Trio.Platform.Scenes.SceneManager.LoadScene("JPrivacyPolicy");
        rig.Engine.Step(2);

        Assert.Same(overlay, HostOverlay.Get());
        Assert.Single(GameObject.FindObjectsOfType<HostOverlay>(true));
        Assert.True(overlay.GetComponent<Canvas>()!.sortingOrder >= 30000);
    }

    [Theory]
    [InlineData(Language.English, true, "Email:help@trio.example")]
    [InlineData(Language.Chinese, false, "客服邮箱:help@trio.example")]
    public void TheViewShowsTheEntriesTheChannelAllows(Language language, bool showMail, string mailText)
    {
        using var rig = new BridgeRig();
        LanguageManager.mLanguage = language;
        // The answer is scripted before the view exists, so it is ready when the view asks for the
        // channel. In this raw string only double braces insert a value; single braces are part of
        // the JSON.
        rig.Host.On("onChannelInfo", "callChannel", $$"""{"mail":"help@trio.example","showMail":{{(showMail ? "true" : "false")}},"ysclBtn":true,"showLogout":false,"moreGames":true}""");
        var view = new GameObject("view").AddComponent<AdShowView>();
        view.policyButton = new GameObject("policy", true).AddComponent<Button>();
        view.moreButton = new GameObject("more", true).AddComponent<Button>();
        view.resButton = new GameObject("logout", true).AddComponent<Button>();
        view.emailText = new GameObject("mail", true).AddComponent<Text>();
        rig.Engine.Step(3);

        // In this message ysclBtn and moreGames are true and showLogout is false, which opens the
        // first two buttons and hides the third.
        Assert.True(view.policyButton.gameObject.activeSelf && view.moreButton.gameObject.activeSelf);
        Assert.False(view.resButton.gameObject.activeSelf);
        Assert.Equal(showMail, view.emailText.gameObject.activeSelf);
        // The address is written even when showMail is false; only the object's active state
        // changes.
        Assert.Equal(mailText, view.emailText.text);
        LanguageManager.mLanguage = Language.English;
    }

    /// <summary>
    /// The reference is 1080 x 1920, a ratio of 0.5625. At 1080 x 2400 the ratio is 0.45, so the
    /// size grows to 5 * 0.5625 / 0.45 = 6.25 and the canvas matches width (0). At 1536 x 2048 the
    /// ratio is 0.75, so the size stays 5 and the canvas matches height (1).
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 6.25f, 0f)]
    [InlineData(1536, 2048, 5f, 1f)]
    public void ASceneLoadFitsTheCameraAndEveryCanvasToTheScreen(int width, int height, float size, float match)
    {
        // The first scene would move on to the game scene, whose own camera this test is not about.
        LaunchOptions.Current = new LaunchOptions { Scene = "JPrivacyPolicy" };
        using var rig = new BridgeRig(withReceiver: false);
        rig.Engine.Engine.Device.ScreenWidth = width;
        rig.Engine.Engine.Device.ScreenHeight = height;
        rig.Engine.Host.Boot("JPrivacyPolicy");
        rig.Engine.Step();
        var camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Trio.Platform.Rendering3D.Camera>();
        camera.orthographicSize = 5f;
        // The camera and the canvas must outlive the next scene load, because that load is what
        // triggers the fit being checked.
        Object.DontDestroyOnLoad(camera.gameObject);
        var canvas = new GameObject("canvas", true);
        canvas.AddComponent<Canvas>();
        var scaler = canvas.AddComponent<CanvasScaler>();
        // Starts halfway, so an expected 0 or 1 can only come from the fit.
        scaler.matchWidthOrHeight = 0.5f;
        Object.DontDestroyOnLoad(canvas);
        Trio.Platform.Scenes.SceneManager.LoadScene("JPrivacyPolicy");
        rig.Engine.Step(2);

        Assert.Equal(size, camera.orthographicSize, 3);
        Assert.Equal(match, scaler.matchWidthOrHeight);
        Assert.True(rig.Log.Contains("Canvas ReferenceResolution: (1080, 1920)"));

        // The host's message carries width and height, and they win over the device's size, which
        // has not changed. In the narrow case the camera goes back from 6.25 to 5, so a new fit
        // starts from the base size and not from the last result.
        rig.Host.Answer("AdjustCanvasScalers", "1536_2048");
        rig.Engine.Step();
        Assert.Equal(5f, camera.orthographicSize, 3);
        Assert.Equal(1f, scaler.matchWidthOrHeight);
        LaunchOptions.Current = new LaunchOptions();
    }

    /// <summary>The panels' canvas and the host's pages are made on first use, after the scene's fit: they are fitted as they appear.</summary>
    [Theory]
    [InlineData(1080, 2400, 0f)]
    [InlineData(1280, 720, 1f)]
    public void ACanvasMadeAfterTheSceneLoadIsFittedAsItAppears(int width, int height, float match)
    {
        LaunchOptions.Current = new LaunchOptions { Scene = "JPrivacyPolicy" };
        using var rig = new BridgeRig(withReceiver: false);
        rig.Engine.Engine.Device.ScreenWidth = width;
        rig.Engine.Engine.Device.ScreenHeight = height;
        rig.Engine.Host.Boot("JPrivacyPolicy");
        // Lets the fit that belongs to the scene load finish first. No scene is loaded after this,
        // so the two canvases made below can only be fitted as they appear.
        rig.Engine.Step(2);

        var canvas = Object.Instantiate(Resources.Load<GameObject>("UI/Canvas")!);
        var overlay = Install(rig);

        Assert.Equal(match, canvas.GetComponent<CanvasScaler>()!.matchWidthOrHeight);
        Assert.Equal(match, overlay.GetComponent<CanvasScaler>()!.matchWidthOrHeight);
        LaunchOptions.Current = new LaunchOptions();
    }

    /// <summary>
    /// Finds the child's place among its siblings, which is its drawing order. Gives -1 if the
    /// parent does not list it; a child without a parent throws.
    /// </summary>
    private static int IndexOf(GameObject child)
    {
        var parent = child.transform.parent!;
        for (var i = 0; i < parent.childCount; i++)
        {
            if (parent.GetChild(i) == child.transform)
            {
                return i;
            }
        }

        return -1;
    }
}
