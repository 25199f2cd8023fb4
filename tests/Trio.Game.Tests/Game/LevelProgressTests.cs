/*
 * Plays a level, raises the won or lost event and checks which level is dealt next and how many
 * are unlocked. GameSceneFixture starts the scene from prepared progress, and results are read
 * from GameController, LevelController and BrawnManager. Levels are indexed from 0 while the
 * unlocked value counts from 1, so seven unlocked means index 6 is the newest.
 */
using Trio.Game.Core;
using Trio.Game.Core.Board;
using Trio.Game.Screens;
using Trio.Game.Shell.State;

namespace Trio.Game.Tests.Game;

/// <summary>What follows a finished level until the shell's result panels take over.</summary>
public sealed class LevelProgressTests
{
    /// <summary>
    /// Winning index 49, the last of 50, goes back to index 0 although the count still rises to 51.
    /// A start with --level 3 repeats index 2 and leaves the count at 1, won or lost.
    /// </summary>
    public static TheoryData<string, bool, int, int, int, int> Endings => new()
    {
        // how the game was started, won?, unlocked before, level played (from 0), level next, unlocked after;
        // "fresh": an empty data folder, where nothing has set the unlocked count yet (it reads 0)
        { "normal", true, 1, 0, 1, 2 },
        { "fresh", true, 0, 0, 1, 2 },
        { "normal", false, 1, 0, 0, 1 },
        { "normal", true, 5, 4, 5, 6 },
        { "normal", true, 50, 49, 0, 51 },
        { "--level 3", true, 1, 2, 2, 1 },
        { "--level 3", false, 1, 2, 2, 1 },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void AWinMovesOnAndUnlocksALossPlaysAgain(string start, bool won, int unlocked, int played, int next, int unlockedAfter)
    {
        var direct = start.StartsWith("--level", StringComparison.Ordinal);
        var options = direct ? new LaunchOptions { Level = 3 } : new LaunchOptions();
        using var game = new GameSceneFixture(
            options,
            () =>
            {
                if (start != "fresh")
                {
                    BrawnManager.Instance.Levels = unlocked;
                    // The stored index stays below the unlocked count: for --level 3, played is 2
                    // and unlocked is 1, so Min(2, 0) stores 0.
                    GameSceneFixture.Store("MaxLevelReached", Math.Min(played, unlocked - 1));
                }
            },
            direct ? "GameScene" : GameSceneFixture.ViaHome);
        game.WaitForPlay();
        Assert.Equal(played, GameController.ActualLevelId);

        if (won)
        {
            GameEvents.RaiseLevelWon();
        }
        else
        {
            GameEvents.RaiseLevelLost();
        }

        // The restart delay has to pass first, so that the wait below concerns the level that
        // follows.
        game.Engine.Host.Run(GameSceneStarter.RestartDelay + 0.1f);
        game.WaitForPlay();

        Assert.Equal(next, GameController.ActualLevelId);
        Assert.Same(GameController.LevelDatabase!.GetLevel(next), LevelController.Level);
        Assert.Equal(unlockedAfter, BrawnManager.Instance.Levels);
    }

    [Fact]
    public void ANewLaunchCarriesOnAtTheNewestUnlockedLevel()
    {
        using var game = new GameSceneFixture(new LaunchOptions(), () => BrawnManager.Instance.Levels = 7, GameSceneFixture.ViaHome);
        game.WaitForPlay();

        Assert.Equal(6, GameController.ActualLevelId);
        Assert.Equal(7, BrawnManager.Instance.tempLevelId);
    }
}
