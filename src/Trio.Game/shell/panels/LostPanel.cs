using Trio.Game.Bridge.Ads;
using Trio.Game.Bridge.Commands;
using Trio.Game.Shell.Audio;

namespace Trio.Game.Shell.Panels;

/// <summary>The bar is full: play again for a brawn, or skip to the next level for a watched video.</summary>
public sealed class LostPanel : ResultPanel
{
    public const int ReportedResult = 4;
    public const string VideoReason = "Next";

    protected override (string Placement, int Result) Reports => (AdShow.LostPlacement, ReportedResult);

    public override void ShowPanel()
    {
        base.ShowPanel();
        BKMusic.Instance?.PlaySound(PanelSounds.Lost, PanelSounds.ResultSoundTime);
        AdShow.AdLost();
        ClientIdeSystem.Control(ClientIde.ReqOperate, ReportedResult);
    }

    /// <summary>The next level without a brawn, for a video; the skipped level stays as it was.</summary>
    public override void Next()
    {
        Time.timeScale = 1f;
        ClientIdeSystem.Control(ClientIde.Video, VideoReason, true, watched =>
        {
            if (!watched)
            {
                AdShow.AdAlert("进入下一关卡失败!", "Failed to next level!");
                return;
            }

            LevelStart.MoveToNextLevel();
            LevelStart.LoadPlay();
        });
    }
}
