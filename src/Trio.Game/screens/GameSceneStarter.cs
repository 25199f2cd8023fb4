using Trio.Game.Core;
using Trio.Game.Core.Autoplay;
using Trio.Game.Core.Board;

namespace Trio.Game.Screens;

/// <summary>
/// Starts play when the game scene opens on its own (--level N, --autoplay, --scene GameScene): after
/// 0.4 s the chosen level (the one asked for, else the highest unlocked) is loaded with the HUD shown.
/// The shell's win and lose panels take over the end of a level in the full game; until they exist,
/// a finished level is followed two seconds later by the same level again (the next one for the bot),
/// so a player can go on playing.
/// </summary>
public sealed class GameSceneStarter : Component
{
    public const float StartDelay = 0.4f;
    public const float RestartDelay = 2f;

    private int levelId;
    private bool finished;

    /// <summary>The level in play (from 0).</summary>
    public int LevelId => levelId;

    protected override void Start()
    {
        GameEvents.LevelWon += OnLevelEnded;
        GameEvents.LevelLost += OnLevelEnded;
        var options = LaunchOptions.Current;
        if (options.Autoplay)
        {
            gameObject.AddComponent<AutoplayBot>();
        }

        levelId = options.Level is int n ? n - 1 : GameController.MaxLevelReachedId;
        Invoke(StartLevel, StartDelay);
    }

    protected override void OnDestroy()
    {
        GameEvents.LevelWon -= OnLevelEnded;
        GameEvents.LevelLost -= OnLevelEnded;
    }

    private void StartLevel()
    {
        finished = false;
        GameController.CurrentLevelId = levelId;
        GameController.ActualLevelId = levelId;
        GameController.LoadLevel(levelId);
        GameCanvasBehavior.Show();
    }

    /// <summary>Ends the level in play as if it were over (the bot does this with a level that cannot go on).</summary>
    public void SkipLevel() => OnLevelEnded();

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
