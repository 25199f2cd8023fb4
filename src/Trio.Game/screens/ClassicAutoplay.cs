/*
 * Runs as a small state machine: step names the next thing to press, and the guard on each case
 * holds it back until the screen concerned takes input. When no guard passes, Update does nothing
 * and the same step is tried again on the next call. The steps go once from OpenDaily to Playing,
 * take one detour through PauseBonus and PauseResume, and then alternate between Playing and
 * PlayFromMenu. An open store is dealt with ahead of the switch, whatever the step.
 */
using Trio.Game.Core;
using Trio.Game.Core.Board;

namespace Trio.Game.Screens;

/// <summary>
/// With --autoplay --classic: walks the template flow through its buttons while the autoplay bot
/// plays the boards. It presses a button only once that screen takes input, as a player could:
/// the daily reward (claim and close), the level grid (the newest open cell), the pause screen
/// during the first level (coin bonus, resume), the store whenever an empty help item opens it
/// (one more, buy, close), and the menu's play button for every level after that.
/// </summary>
public sealed class ClassicAutoplay : Component
{
    /// <summary>Seconds between two presses, so each screen's opening can be seen.</summary>
    public const float PressPause = 0.6f;

    private Step step = Step.OpenDaily;
    private float nextPress;
    /// <summary>
    /// Not reset in this class, so the pause detour is taken at most once per component.
    /// </summary>
    private bool pausedOnce;

    private enum Step
    {
        OpenDaily,
        ClaimDaily,
        CloseDaily,
        OpenGrid,
        PickCell,
        Playing,
        PauseBonus,
        PauseResume,
        PlayFromMenu,
    }

    /// <summary>
    /// A button that is missing, disabled or not interactable is passed over silently. Callers get
    /// no result, so the steps below advance whether or not the press took effect.
    /// </summary>
    public static void Press(Button? button)
    {
        if (button != null && button.isActiveAndEnabled && button.interactable)
        {
            Debug.Log("[Autoplay]: presses " + button.gameObject.name);
            button.onClick.Invoke();
        }
    }

    protected override void Update()
    {
        // Measured in unscaled time, so the wait between presses does not depend on the game's
        // time scale.
        if (Time.unscaledTime < nextPress)
        {
            return;
        }

        // Leaves step untouched, so the interrupted step carries on once the store has closed. The
        // three presses come in one Update, and Press checks each button only when its turn comes:
        // a purchase button that is not interactable is skipped and the store is still closed.
        if (StoreOpen() is { } store)
        {
            Press(store.plusButton);
            Press(store.purchaseButton);
            Press(store.closeButton);
            Wait();
            return;
        }

        switch (step)
        {
            case Step.OpenDaily when MenuTakesInput(out var menu):
                Press(menu.dailyRewardButton);
                Advance(Step.ClaimDaily);
                break;
            case Step.ClaimDaily when DailyRewardController.Raycaster is { enabled: true }:
                // DailyRewardController switches the sign-in object off when the reward was
                // already claimed that day; the claim is then skipped and the flow still moves on
                // to closing.
                if (DailyRewardController.SignInObject is { activeSelf: true } signIn)
                {
                    Press(signIn.GetComponent<Button>());
                }

                Advance(Step.CloseDaily);
                break;
            case Step.CloseDaily when DailyRewardController.Raycaster is { enabled: true }:
                Press(DailyRewardController.CloseButtonImage?.GetComponent<Button>());
                Advance(Step.OpenGrid);
                break;
            case Step.OpenGrid when MenuTakesInput(out var menu):
                Press(menu.selectLevelButton);
                Advance(Step.PickCell);
                break;
            case Step.PickCell when LevelSelectionBehavior.Raycaster is { enabled: true }:
                Press(NewestCell());
                Advance(Step.Playing);
                break;
            // Waits until more than three of the dealt objects have left MatchableObjects: with 18
            // dealt, 14 or fewer must remain. InPlay also asks for at least one, so an emptied
            // board does not trigger the pause.
            case Step.Playing when !pausedOnce && InPlay() && LevelController.MatchableObjects.Count < LevelController.DealtObjects.Count - 3:
                pausedOnce = true;
                Press(GameCanvasBehavior.PauseButton?.GetComponent<Button>());
                Advance(Step.PauseBonus);
                break;
            // Only changes the step without pressing anything, which keeps the menu in view for at
            // least one more PressPause before its play button is pressed.
            case Step.Playing when MenuTakesInput(out _):
                Advance(Step.PlayFromMenu);
                break;
            case Step.PauseBonus when GamePauseCanvasBehavior.Raycaster is { enabled: true }:
                Press(GamePauseCanvasBehavior.AdsButton?.GetComponent<Button>());
                Advance(Step.PauseResume);
                break;
            case Step.PauseResume when GamePauseCanvasBehavior.Raycaster is { enabled: true }:
                Press(GamePauseCanvasBehavior.PlayButton?.GetComponent<Button>());
                Advance(Step.Playing);
                break;
            case Step.PlayFromMenu when MenuTakesInput(out var menu):
                Press(menu.playButton);
                Advance(Step.Playing);
                break;
        }
    }

    private static bool InPlay() =>
        LevelController.Level is not null && !LevelController.IsSpawning && GameCanvasBehavior.RaycasterEnabled && LevelController.MatchableObjects.Count > 0;

    /// <summary>
    /// The menu may be null when the result is false, despite the non-null type; the switch reads
    /// it only in cases whose guard has passed.
    /// </summary>
    private static bool MenuTakesInput(out MainMenuBehavior menu)
    {
        menu = GameObject.FindObjectOfType<MainMenuBehavior>()!;
        return menu != null && MainMenuBehavior.MainMenuRaycaster is { enabled: true };
    }

    private static StoreCanvasBehavior? StoreOpen() =>
        StoreCanvasBehavior.Instance is { raycaster.enabled: true } store ? store : null;

    /// <summary>
    /// Finds the cell whose levelId equals the highest level reached. Gives null when no such cell
    /// is found, which Press passes over.
    /// </summary>
    private static Button? NewestCell()
    {
        var newest = GameController.MaxLevelReachedId;
        foreach (var cell in GameObject.FindObjectsOfType<LevelCellBehavior>())
        {
            if (cell.levelId == newest)
            {
                return cell.button;
            }
        }

        return null;
    }

    /// <summary>
    /// Changing step through here also starts the pause, so two steps cannot run in back-to-back
    /// updates.
    /// </summary>
    private void Advance(Step next)
    {
        step = next;
        Wait();
    }

    private void Wait() => nextPress = Time.unscaledTime + PressPause;
}
