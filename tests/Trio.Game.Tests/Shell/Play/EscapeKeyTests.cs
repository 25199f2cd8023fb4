using Trio.Game.Bridge.Commands;
using Trio.Game.Shell.Panels;
using Trio.Platform.InputSystem;
using Trio.Platform.Timing;

namespace Trio.Game.Tests.Shell.Play;

public sealed class EscapeKeyTests : IDisposable
{
    private readonly PlayRig rig = new();

    public void Dispose() => rig.Dispose();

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

    [Fact]
    public void EscOnTheHomeScreenAsksToQuitAndAgainSaysNo()
    {
        rig.Host.On(ClientIde.ChannelInfo, "callChannel", """{"channelName": "test", "showExit": true, "safeSize": 0}""");
        rig.Show<MainPanel>();

        Escape();
        Assert.NotNull(PlayRig.Live<ExitPanel>());

        Escape();
        Assert.Null(PlayRig.Live<ExitPanel>());
        Assert.NotNull(PlayRig.Live<MainPanel>());
        Assert.DoesNotContain(ClientIde.Quit, rig.Host.SentNames);
    }

    [Fact]
    public void EscOnTheHomeScreenOfAChannelWithoutAnExitQuestionHandsTheQuitToTheHost()
    {
        rig.Show<MainPanel>();

        Escape();

        Assert.Null(PlayRig.Live<ExitPanel>());
        Assert.Contains(ClientIde.Quit, rig.Host.SentNames);
    }

    [Fact]
    public void EscOnThePausePanelResumesTheGame()
    {
        rig.Show<PausePanel>();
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
        var win = rig.Show<WinPanel>();

        Escape();

        Assert.NotNull(PlayRig.Live<WinPanel>());
        Assert.Same(win, UIManager.Instance.TopPanel());
    }
}
