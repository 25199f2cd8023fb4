/*
 * Presses Escape over panels, host pages and a full ad, and checks which of them answers and what
 * stays open. PlayRig boots a headless engine with a scripted host for each test. A test shows its
 * panels bottom first, calls Escape, then reads the outcome from PlayRig.Live, which gives null
 * for a panel that is absent or inactive, and from the messages the host was sent. Where something
 * lies over a panel, a second press shows that the first one was used up by the upper layer.
 */
using Trio.Game.Bridge.Commands;
using Trio.Game.Bridge.Hosts.Simulated;
using Trio.Game.Bridge.Native;
using Trio.Game.Shell.Panels;
using Trio.Platform.Content;
using Trio.Platform.InputSystem;
using Trio.Platform.Objects;
using Trio.Platform.Timing;

namespace Trio.Game.Tests.Shell.Play;

public sealed class EscapeKeyTests : IDisposable
{
    private readonly PlayRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Presses the key, then runs 1.5 seconds (90 frames at 60 a second), so a closing animation
    /// has ended and the panel no longer counts as live when the caller checks.
    /// </summary>
    private void Escape()
    {
        rig.Engine.Host.PressKey(KeyCode.Escape);
        rig.Run(1.5f);
    }

    [Fact]
    public void EscClosesTheTopmostPanelByItsOwnCloseButtonAndLeavesTheOneUnderIt()
    {
        rig.Show<MainPanel>();
        rig.Show<ShopPanel>();

        Escape();

        Assert.Null(PlayRig.Live<ShopPanel>());
        Assert.NotNull(PlayRig.Live<MainPanel>());
    }

    public static TheoryData<string> PanelsLeftByTheirOnlyWayOut => new() { nameof(LevelPanel), nameof(MsgPanel), nameof(TipsPanel) };

    /// <summary>The level choice goes by its back button, the start message by its OK, a reward notice by its collect.</summary>
    [Theory]
    [MemberData(nameof(PanelsLeftByTheirOnlyWayOut))]
    public void EscLeavesAPanelByItsOnlyWayOut(string panel)
    {
        rig.Show<MainPanel>();
        BasePanel shown = panel switch
        {
            nameof(LevelPanel) => rig.Show<LevelPanel>(),
            nameof(MsgPanel) => rig.Show<MsgPanel>(),
            _ => rig.Show<TipsPanel>(),
        };
        // Guards the setup: if MainPanel were on top here, the last check would pass without
        // Escape having closed anything.
        Assert.Same(shown, UIManager.Instance.TopPanel());

        Escape();

        Assert.Equal(nameof(MainPanel), UIManager.Instance.TopPanel()?.GetType().Name);
    }

    public static TheoryData<string> HostPages => new() { "privacy", "quit", "video" };

    /// <summary>A host page over a panel answers Esc as its own button would, and the panel under it stays for the next press.</summary>
    [Theory]
    [MemberData(nameof(HostPages))]
    public void EscAnswersTheHostPageOverThePanelsBeforeAnyPanel(string page)
    {
        // The host's pages made first, so they hear the key before the panels do (as in a run).
        var overlay = (HostOverlay)HostOverlay.Get()!;
        rig.Show<MainPanel>();
        rig.Show<SettingPanel>();
        var quit = false;
        // Starts as null so that three outcomes can be told apart: no answer, watched and refused.
        bool? watched = null;
        switch (page)
        {
            case "privacy":
                overlay.ShowPrivacy("Policy\n\nWhat we keep\nNothing.");
                break;
            case "quit":
                overlay.ShowQuit(() => quit = true);
                break;
            default:
                overlay.ShowVideo("Coins", () => watched = true, () => watched = false);
                break;
        }

        Escape();

        // After the first press the page must be gone, with SettingPanel still live and no
        // ExitPanel opened. One key press must not be handled by two layers.
        Assert.False(overlay.PrivacyShowing || overlay.QuitShowing || overlay.VideoShowing);
        Assert.NotNull(PlayRig.Live<SettingPanel>());
        Assert.Null(PlayRig.Live<ExitPanel>());
        Assert.False(quit);
        // Escape on the video page counts as a refusal, so its second callback sets false. The
        // other pages never touch the variable, and it stays null.
        Assert.Equal(page == "video" ? false : null, watched);

        // With the page gone, the same key now reaches the panel.
        Escape();
        Assert.Null(PlayRig.Live<SettingPanel>());
    }

    /// <summary>A full ad over a panel is closed by Esc as by its close button (and the close is reported); the panel under it stays for the next press.</summary>
    [Fact]
    public void EscClosesAFullAdOverThePanelsBeforeAnyPanel()
    {
        rig.Show<MainPanel>();
        rig.Show<SettingPanel>();
        var ad = Object.Instantiate(Resources.Load<GameObject>("Host/NativeAd")!).GetComponent<ADCanvasInfo>()!;
        // Gives the new ad object a frame before data is handed to it.
        rig.Engine.Step();
        ad.ShowNativeData("""{"code": 200, "adList": [{"adId": "ad-1", "title": "Fresh fruit", "creativeType": 5, "imgUrlList": []}], "config": {}}""");
        Assert.True(ad.IsShowing);

        Escape();

        Assert.False(ad.IsShowing);
        // Hiding the ad is not enough: the host must also be told of the close, as it is with the
        // close button.
        Assert.Contains(NativeReports.Close, rig.Host.SentNames);
        Assert.NotNull(PlayRig.Live<SettingPanel>());

        Escape();
        Assert.Null(PlayRig.Live<SettingPanel>());
    }

    [Fact]
    public void EscOnTheHomeScreenAsksToQuitAndAgainSaysNo()
    {
        // Scripts a channel that has showExit set; the rig's own ChannelInfo answer has no such
        // field. It is done before MainPanel is shown, so the setting is in place when Escape is
        // pressed.
        rig.Host.On(ClientIde.ChannelInfo, "callChannel", """{"channelName": "test", "showExit": true, "safeSize": 0}""");
        rig.Show<MainPanel>();

        Escape();
        Assert.NotNull(PlayRig.Live<ExitPanel>());

        // The second press answers the question with no: ExitPanel goes, the home screen stays and
        // no Quit is sent.
        Escape();
        Assert.Null(PlayRig.Live<ExitPanel>());
        Assert.NotNull(PlayRig.Live<MainPanel>());
        Assert.DoesNotContain(ClientIde.Quit, rig.Host.SentNames);
    }

    [Fact]
    public void EscOnTheHomeScreenOfAChannelWithoutAnExitQuestionHandsTheQuitToTheHost()
    {
        // Runs on the rig's default channel answer, which lacks showExit, so Escape sends Quit
        // straight to the host without opening ExitPanel.
        rig.Show<MainPanel>();

        Escape();

        Assert.Null(PlayRig.Live<ExitPanel>());
        Assert.Contains(ClientIde.Quit, rig.Host.SentNames);
    }

    [Fact]
    public void EscOnThePausePanelResumesTheGame()
    {
        rig.Show<PausePanel>();
        // Showing the panel stops game time. The steps in Escape must still carry the close
        // through while timeScale is 0.
        Assert.Equal(0f, Time.timeScale);

        Escape();

        Assert.Equal(1f, Time.timeScale);
        Assert.Null(PlayRig.Live<PausePanel>());
    }

    [Fact]
    public void EscDuringPlayPressesPause()
    {
        rig.Show<GamePanel>();

        Escape();

        Assert.NotNull(PlayRig.Live<PausePanel>());
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void AResultPanelHasNoWayOutByEsc()
    {
        // Kept to compare by reference: the same instance must still be on top, not a fresh copy
        // opened after a close.
        var win = rig.Show<WinPanel>();

        Escape();

        Assert.NotNull(PlayRig.Live<WinPanel>());
        Assert.Same(win, UIManager.Instance.TopPanel());
    }
}
