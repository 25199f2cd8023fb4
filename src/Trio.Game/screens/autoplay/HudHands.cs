using Trio.Game.Core;

namespace Trio.Game.Screens.Autoplay;

/// <summary>The board bot's hands on the template HUD's help buttons and stock; a stalled level is skipped by the scene's starter.</summary>
public sealed class HudHands : IBotHands
{
    private readonly Component owner;

    public HudHands(Component owner) => this.owner = owner;

    public bool Busy => false;

    public bool EndsRun => true;

    public int Stock(HelpButtonType type) => type switch
    {
        HelpButtonType.Tip => GameController.TipsAmount,
        HelpButtonType.Shuffle => GameController.ShuffleAmount,
        _ => GameController.RevertAmount,
    };

    public void Press(HelpButtonType type)
    {
        switch (type)
        {
            case HelpButtonType.Tip:
                GameCanvasBehavior.TipButton();
                break;
            case HelpButtonType.Shuffle:
                GameCanvasBehavior.ShuffleButton();
                break;
            default:
                GameCanvasBehavior.RevertButton();
                break;
        }
    }

    public void GiveUp() => owner.GetComponent<GameSceneStarter>()?.SkipLevel();
}
