using Trio.Game.Bridge.Ads;
using Trio.Game.Shell.Audio;

namespace Trio.Game.Shell.Panels;

/// <summary>Stops the game clock while it shows; resume, restart (one brawn) and home all start the clock again.</summary>
public sealed class PausePanel : BasePanel
{
    public Button? restartBtn;
    public Button? homeBtn;
    public Button? resumeBtn;

    public override void Init()
    {
        PanelButtons.Bind(resumeBtn, () => UIManager.Instance.HidePanel<PausePanel>());
        PanelButtons.Bind(restartBtn, LevelStart.Replay);
        PanelButtons.Bind(homeBtn, LevelStart.GoHome);
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        Time.timeScale = 0f;
        AdShow.AdPause();
    }

    public override void HidePanel(Action? cellBack)
    {
        base.HidePanel(cellBack);
        Time.timeScale = 1f;
        AdShow.AdInGame();
    }
}
