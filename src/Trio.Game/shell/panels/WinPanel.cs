/*
 * Handles a win in two stages: ShowPanel settles progress as the panel appears, and Next charges
 * for the following level before loading play.
 */
using Trio.Game.Bridge.Ads;
using Trio.Game.Bridge.Commands;
using Trio.Game.Shell.Audio;
using Trio.Game.Shell.State;

namespace Trio.Game.Shell.Panels;

/// <summary>The level is won: winning the newest open level opens the next one; next costs one brawn.</summary>
public sealed class WinPanel : ResultPanel
{
    public const int ReportedResult = 3;

    protected override (string Placement, int Result) Reports => (AdShow.WinPlacement, ReportedResult);

    public override void ShowPanel()
    {
        base.ShowPanel();
        BKMusic.Instance?.PlaySound(PanelSounds.Win, PanelSounds.ResultSoundTime);
        var store = BrawnManager.Instance;
        // With Levels at 5, winning level 5 makes it 6; replaying level 3, or showing this again
        // for level 5, adds nothing.
        if (store.tempLevelId >= store.Levels)
        {
            store.NextLevel();
        }

        AdShow.AdWin();
        ClientIdeSystem.Control(ClientIde.ReqOperate, ReportedResult);
    }

    public override void Next()
    {
        // Set before the payment check, so the clock runs normally even when a failed payment
        // returns early.
        Time.timeScale = 1f;
        if (!LevelStart.TryPayBrawn())
        {
            return;
        }

        LevelStart.MoveToNextLevel();
        LevelStart.LoadPlay();
        AdShow.AdInGame();
    }
}
