/*
 * Turns a button press into a video request: the unlock button leads to UnLockLevel, whose
 * callback alone changes progress, and only after a watched video.
 */
using Trio.Game.Bridge.Ads;
using Trio.Game.Bridge.Commands;
using Trio.Game.Shell.Audio;
using Trio.Game.Shell.State;

namespace Trio.Game.Shell.Panels;

/// <summary>Opens the next locked level (always the one after the unlocked count) for a watched video.</summary>
public sealed class UnlockPanel : OfferPanel
{
    public const string VideoReason = "unLock";

    public Button? unLockBtn;
    public Button? closeBtn;

    public override void Init()
    {
        PanelButtons.Bind(closeBtn, () => UIManager.Instance.HidePanel<UnlockPanel>());
        unLockBtn?.onClick.AddListener(() =>
        {
            BKMusic.Instance?.PlaySound(PanelSounds.Button);
            UnLockLevel();
        });
    }

    public void UnLockLevel() => ClientIdeSystem.Control(ClientIde.Video, VideoReason, true, watched =>
    {
        // An unwatched video leaves the level count as it was and does not hide this panel.
        if (!watched)
        {
            AdShow.AdAlert("解锁关卡失败!", "Unlock level failed!");
            return;
        }

        BrawnManager.Instance.NextLevel();
        // GetPanel makes a hidden LevelPanel when none is live, so this line alone puts none on
        // screen.
        UIManager.Instance.GetPanel<LevelPanel>()?.SetUnLockingStatus();
        UIManager.Instance.HidePanel<UnlockPanel>();
        AdShow.AdAlert("恭喜成功解锁下一关卡!", "Congratulations on successfully unlocking the next level!");
    });
}
