using Trio.Game.Shell.Panels;

namespace Trio.Game.Screens;

/// <summary>
/// What Esc does on the template screens, on the topmost one that takes input: the store's and
/// the daily reward's close, the level grid's back, the pause screen's resume, and during play the
/// pause button. The main menu stays.
/// </summary>
public sealed class ClassicEscapeKey : EscapeAnswer
{
    protected override bool PressTopmost()
    {
        if (StoreCanvasBehavior.Instance is { raycaster.enabled: true } store)
        {
            return Submit(store.closeButton);
        }

        if (DailyRewardController.Raycaster is { enabled: true })
        {
            return Submit(DailyRewardController.CloseButtonImage?.GetComponent<Button>());
        }

        if (LevelSelectionBehavior.Raycaster is { enabled: true })
        {
            return Submit(LevelSelectionBehavior.Back);
        }

        if (GamePauseCanvasBehavior.Raycaster is { enabled: true })
        {
            return Submit(GamePauseCanvasBehavior.PlayButton?.GetComponent<Button>());
        }

        return GameCanvasBehavior.RaycasterEnabled && Submit(GameCanvasBehavior.PauseButton?.GetComponent<Button>());
    }
}
