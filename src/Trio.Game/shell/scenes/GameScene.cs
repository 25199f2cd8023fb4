using Trio.Game.Bridge.Ads;
using Trio.Game.Bridge.Commands;
using Trio.Game.Core;
using Trio.Game.Framework.Tween;
using Trio.Game.Screens;
using Trio.Game.Shell.Panels;
using Trio.Game.Shell.State;

namespace Trio.Game.Shell.Scenes;

/// <summary>
/// The play scene: the in-game panel, and the level in <see cref="BrawnManager.tempLevelId"/> loaded
/// 0.4 s after the scene starts, under the start message; a second in, the host hears that play is showing.
/// </summary>
public sealed class GameScene : Component
{
    public const float LoadDelay = 0.4f;
    public const float ReportSeconds = 1f;
    public const int PlayShown = 2;

    public const string MissingLevelChinese = "这一关的文件缺失，无法开始；体力已退回";

    public const string MissingLevelEnglish = "This level's file is missing, so it cannot start; your energy is given back";

    /// <summary>
    /// Loads level <paramref name="level"/> (counted from 1; kept inside the database) with the HUD shown.
    /// A level whose file is missing or was refused cannot be played: the player is told, the brawn it
    /// cost is given back and the game goes home, rather than leaving an empty board that never ends.
    /// </summary>
    public static void PlayLevel(int level)
    {
        var id = PlayerLevel.InDatabase(level) - 1;
        GameController.CurrentLevelId = id;
        GameController.ActualLevelId = id;
        if (!GameController.LoadLevel(id))
        {
            BrawnManager.Instance.Brawns += 1;
            AdShow.AdAlert(MissingLevelChinese, MissingLevelEnglish);
            UIManager.Instance.HidePanel(nameof(MsgPanel));
            LevelStart.GoHome();
            return;
        }

        GameCanvasBehavior.LevelNumber = GameController.CurrentLevelId;
        GameCanvasBehavior.Show();
    }

    protected override void Start()
    {
        // With --classic the template main menu starts play instead.
        if (LaunchOptions.Current.Classic)
        {
            return;
        }

        // The in-game panel first, under the start message, before the scene's first update: the
        // level never shows without its buttons. (Made here rather than when the scene's objects are
        // made: a play scene opened directly gets its host receiver only once it has loaded.)
        UIManager.Instance.ShowPanel<GamePanel>();
        var store = BrawnManager.Instance;
        Debug.Log("关卡:" + store.tempLevelId);

        // The match core counts levels from 0; the label adds one back.
        var id = PlayerLevel.InDatabase(store.tempLevelId) - 1;
        GameController.CurrentLevelId = id;
        GameController.ActualLevelId = id;
        Tween.DelayedCall(LoadDelay, () =>
        {
            if (this != null)
            {
                PlayLevel(store.tempLevelId);
            }
        });

        var panel = UIManager.Instance.ShowPanel<MsgPanel>();
        if (panel?.message is { } message)
        {
            message.text = MsgPanel.StartMessage;
        }

        Invoke(() => ClientIdeSystem.Control(ClientIde.ReqOperate, PlayShown), ReportSeconds);
    }
}
