using Trio.Game.Core;
using Trio.Game.Core.Board;
using Trio.Game.Screens.Autoplay;
using Trio.Game.Shell.Scenes;
using Trio.Game.Shell.State;
using Trio.Platform.Loop;

namespace Trio.Game.Screens;

/// <summary>
/// Puts the level asked for with --level N (or the bot's) in place of the shell's choice before the
/// play scene loads it. The shell's win and lose panels take over the end of a level in the full game; until they exist,
/// a finished level is followed two seconds later by the next one after a win (the win unlocks it in
/// the player state, as the win panel does, so the next launch carries on there) and by the same one
/// after a loss; a level asked for with --level is played again either way, and the bot moves on.
/// </summary>
public sealed class GameSceneStarter : Component
{
    public const float RestartDelay = 2f;

    private static Engine? optionsAppliedFor;

    private int levelId;
    private bool finished;

    /// <summary>The level in play (from 0).</summary>
    public int LevelId => levelId;

    // Before the play scene's own start reads the level: a level asked for on the command line, or
    // the bot's, takes the place of the one the shell chose, on the run's first play scene only.
    protected override void Awake()
    {
        if (ReferenceEquals(optionsAppliedFor, Engine.Current))
        {
            return;
        }

        optionsAppliedFor = Engine.Current;
        var options = LaunchOptions.Current;
        if (options.Level is int n)
        {
            BrawnManager.Instance.tempLevelId = n;
        }
        else if (options.Autoplay)
        {
            BrawnManager.Instance.tempLevelId = GameController.MaxLevelReachedId + 1;
        }
    }

    protected override void Start()
    {
        GameEvents.LevelWon += OnLevelWon;
        GameEvents.LevelLost += OnLevelLost;
        var options = LaunchOptions.Current;
        if (options.Autoplay)
        {
            gameObject.AddComponent<AutoplayBot>().Hands = new HudHands(this);
        }

        if (options.Classic)
        {
            // The template flow: the main menu opens and the player's buttons lead from there.
            if (options.Autoplay)
            {
                gameObject.AddComponent<ClassicAutoplay>();
            }

            GameCanvasBehavior.HideAtOnce();
            MainMenuBehavior.Show(true);
            return;
        }

        levelId = PlayerLevel.InDatabase(BrawnManager.Instance.tempLevelId) - 1;
    }

    protected override void OnDestroy()
    {
        GameEvents.LevelWon -= OnLevelWon;
        GameEvents.LevelLost -= OnLevelLost;
    }

    private void StartLevel()
    {
        finished = false;
        BrawnManager.Instance.tempLevelId = levelId + 1;
        GameScene.PlayLevel(levelId + 1);
    }

    private void OnLevelWon()
    {
        var options = LaunchOptions.Current;
        if (options.Classic)
        {
            ClassicLevelEnded(true);
            return;
        }

        if (!finished && options.Level is null && !options.Autoplay)
        {
            // Winning the newest unlocked level unlocks the one after it; an older level unlocks nothing.
            // Set rather than counted up: until the shell's first-run set-up exists, a fresh data
            // folder reads 0 unlocked, and one more would leave the next launch on the level just won.
            var store = BrawnManager.Instance;
            if (store.tempLevelId >= store.Levels)
            {
                store.Levels = store.tempLevelId + 1;
            }

            levelId = WrapInDatabase(levelId + 1);
        }

        OnLevelEnded();
    }

    private static int LevelCount => GameController.LevelDatabase?.AmountOfLevels ?? 0;

    /// <summary>After the last level the game starts over at the first.</summary>
    private static int WrapInDatabase(int id) => id >= LevelCount ? 0 : Math.Max(0, id);

    /// <summary>Ends the level in play as if it were over (the bot does this with a level that cannot go on).</summary>
    public void SkipLevel() => OnLevelEnded();

    private void OnLevelLost()
    {
        if (LaunchOptions.Current.Classic)
        {
            ClassicLevelEnded(false);
            return;
        }

        OnLevelEnded();
    }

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

    private void OnLevelEnded()
    {
        // A won level can be followed by a late arrival's check in the same frame; one restart per level.
        if (finished)
        {
            return;
        }

        finished = true;
        GameCanvasBehavior.RaycasterEnabled = false;
        Invoke(Restart, RestartDelay);
    }

    private void Restart()
    {
        if (LaunchOptions.Current.Autoplay && GameController.LevelDatabase is { AmountOfLevels: > 0 } database)
        {
            levelId = (levelId + 1) % database.AmountOfLevels;
        }

        LevelController.DisposeLevelQuickly();
        StartLevel();
    }
}
