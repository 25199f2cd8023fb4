using Trio.Game.Core;
using Trio.Game.Core.Board;
using Trio.Game.Screens.Autoplay;
using Trio.Game.Shell.State;
using Trio.Platform.Loop;

namespace Trio.Game.Screens;

/// <summary>
/// Puts the level asked for with --level N in place of the shell's choice before the play scene
/// loads it, on the run's first play scene only; the win and lose panels lead on from there. With
/// --classic it runs the template flow instead: the main menu opens, the template HUD shows its
/// own buttons, and a finished level leads back to the menu.
/// </summary>
public sealed class GameSceneStarter : Component
{
    public const float RestartDelay = 2f;

    private static Engine? optionsAppliedFor;

    private bool finished;

    // Before the play scene's own start reads the level.
    protected override void Awake()
    {
        if (ReferenceEquals(optionsAppliedFor, Engine.Current))
        {
            return;
        }

        optionsAppliedFor = Engine.Current;
        if (LaunchOptions.Current.Level is int n)
        {
            BrawnManager.Instance.tempLevelId = n;
        }
    }

    protected override void Start()
    {
        var options = LaunchOptions.Current;
        if (!options.Classic)
        {
            return;
        }

        // The template flow: the main menu opens and the player's buttons lead from there.
        GameEvents.LevelWon += OnLevelWon;
        GameEvents.LevelLost += OnLevelLost;
        gameObject.AddComponent<ClassicEscapeKey>();
        if (options.Autoplay)
        {
            gameObject.AddComponent<AutoplayBot>().Hands = new HudHands(this);
            gameObject.AddComponent<ClassicAutoplay>();
        }

        GameCanvasBehavior.ShowOwnButtons();
        GameCanvasBehavior.HideAtOnce();
        MainMenuBehavior.Show(true);
    }

    protected override void OnDestroy()
    {
        GameEvents.LevelWon -= OnLevelWon;
        GameEvents.LevelLost -= OnLevelLost;
    }

    /// <summary>Ends the level in play as lost (the bot does this with a level that cannot go on).</summary>
    public void SkipLevel() => ClassicLevelEnded(false);

    private static int LevelCount => GameController.LevelDatabase?.AmountOfLevels ?? 0;

    private void OnLevelWon() => ClassicLevelEnded(true);

    private void OnLevelLost() => ClassicLevelEnded(false);

    /// <summary>
    /// In the template flow a finished level leads back to the main menu: a win of the newest open
    /// level opens the next one (the template keeps no result screen of its own to do it), and a short
    /// message says how it went.
    /// </summary>
    private void ClassicLevelEnded(bool won)
    {
        if (finished)
        {
            return;
        }

        finished = true;
        GameCanvasBehavior.RaycasterEnabled = false;
        var count = LevelCount;
        if (won && GameController.CurrentLevelId >= GameController.MaxLevelReachedId && GameController.MaxLevelReachedId < count - 1)
        {
            GameController.MaxLevelReachedId = GameController.CurrentLevelId + 1;
        }

        Framework.Widgets.FloatingMessage.ShowMessage(won
            ? Bridge.Ads.AdShow.AdFanYi("过关啦！", "Level cleared!")
            : Bridge.Ads.AdShow.AdFanYi("槽位满了，再试一次！", "The bar is full. Try again!"));
        Invoke(ReturnToMenu, RestartDelay);
    }

    private void ReturnToMenu()
    {
        finished = false;
        GameCanvasBehavior.Hide();
        LevelController.DisposeLevel();
        Invoke(() => MainMenuBehavior.Show(true), GamePauseCanvasBehavior.HomeDelay);
    }
}
