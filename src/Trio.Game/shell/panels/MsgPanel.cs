using Trio.Game.Bridge.Ads;
using Trio.Game.Shell.Audio;

namespace Trio.Game.Shell.Panels;

/// <summary>A message with one OK button, shown over the board as a level starts.</summary>
public sealed class MsgPanel : BasePanel
{
    public const string ButtonSound = "Sounds/Button";

    public Trio.Platform.UI.Text? message;
    public Button? okBtm;

    /// <summary>What the panel says as a level starts, in the player's language.</summary>
    public static string StartMessage => AdShow.AdFanYi("消除所有物品!", "Eliminate all items!");

    public override void ShowPanel()
    {
        base.ShowPanel();
        AdShow.AdInGame();
    }

    public override void Init() => okBtm?.onClick.AddListener(OnOk);

    // The board's pool container stays where it is: it already sits where the camera fit puts the board.
    private void OnOk()
    {
        UIManager.Instance.HidePanel<MsgPanel>();
        BKMusic.Instance?.PlaySound(ButtonSound);
    }
}
