using Trio.Game.Bridge.Hosts.Simulated;

namespace Trio.Game.Screens;

/// <summary>
/// What Esc does on the template screens, through the button a player would press on the
/// topmost screen that takes input: the store's and the daily reward's close, the level grid's
/// back, the pause screen's resume, and during play the pause button. The main menu stays. A page
/// of the host over the screens answers Esc itself.
/// </summary>
public sealed class ClassicEscapeKey : Component
{
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            Press();
        }
    }

    /// <summary>Does what Esc does now; false when nothing answers it.</summary>
    public static bool Press()
    {
        if (HostOverlay.HoldsEscape)
        {
            return false;
        }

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

    private static bool Submit(Button? button)
    {
        if (button == null || !button.isActiveAndEnabled || !button.interactable)
        {
            return false;
        }

        button.onClick.Invoke();
        return true;
    }
}
