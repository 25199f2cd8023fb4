using Trio.Game.Bridge.Ads;
using Trio.Game.Bridge.Commands;
using Trio.Game.Shell.Audio;

namespace Trio.Game.Shell.Panels;

/// <summary>
/// What the win and lose panels share: three ways on (next, play again, home), each leaving
/// through a loading scene, which hides the panel; the clock runs again on every way out.
/// </summary>
public abstract class ResultPanel : BasePanel
{
    public Button? nextBtn;
    public Button? restartBtn;
    public Button? homeBtn;

    /// <summary>The ad placement and the result number the show sends to the host.</summary>
    protected abstract (string Placement, int Result) Reports { get; }

    // Made while its level loads: the texts the show logs with its commands are put together now,
    // not on the level's last frame.
    protected override void Awake()
    {
        base.Awake();
        ClientIdeSystem.Ready(ClientIde.Native, Reports.Placement, test: true);
        ClientIdeSystem.Ready(ClientIde.ReqOperate, Reports.Result);
    }

    public override void Init()
    {
        PanelButtons.Bind(nextBtn, Next);
        PanelButtons.Bind(restartBtn, Restart);
        PanelButtons.Bind(homeBtn, GoHome);
    }

    public override void HidePanel(Action? cellBack)
    {
        base.HidePanel(cellBack);
        AdShow.AdInGame();
    }

    public abstract void Next();

    /// <summary>The same level again for one brawn; without brawns the brawn panel opens over this one.</summary>
    public void Restart() => LevelStart.Replay();

    public void GoHome() => LevelStart.GoHome();
}
