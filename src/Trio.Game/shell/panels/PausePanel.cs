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
        resumeBtn?.onClick.AddListener(() =>
        {
            UIManager.Instance.HidePanel<PausePanel>();
            BKMusic.Instance?.PlaySound(PanelSounds.Button);
        });
        restartBtn?.onClick.AddListener(() =>
        {
            LevelStart.Replay();
            BKMusic.Instance?.PlaySound(PanelSounds.Button);
        });
        homeBtn?.onClick.AddListener(() =>
        {
            LevelStart.GoHome();
            BKMusic.Instance?.PlaySound(PanelSounds.Button);
        });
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
