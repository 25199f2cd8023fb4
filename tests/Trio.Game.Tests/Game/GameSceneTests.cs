/*
 * Plays the real game scene through GameSceneFixture, which boots the engine with given launch
 * options and can change stored values first. Tests then wait for the spawn to end, act by real
 * screen taps or by calling the HUD's static methods, and read the result from the static
 * controllers, the HUD texts and the engine log. Level numbers in launch options and labels count
 * from one, while ids in the database and controllers count from zero. A fixture has to be
 * disposed, as it holds the engine and resets the static launch options.
 */
using Trio.Game.Core;
using Trio.Game.Core.Board;
using Trio.Game.Core.Levels;
using Trio.Game.Screens;
using Trio.Game.Screens.Autoplay;
using Trio.Platform.Devices;
using Trio.Platform.UI;

namespace Trio.Game.Tests.Game;

public sealed class GameSceneTests
{
    [Fact]
    public void LevelOptionStartsThatLevelWithTheHudShownAndInputOnlyAfterTheSpawn()
    {
        using var game = new GameSceneFixture(new LaunchOptions { Level = 5 });

        game.Engine.Step(2);
        Assert.False(GameCanvasBehavior.RaycasterEnabled); // off from the first frames until the spawn has ended
        game.WaitForPlay();

        // Launch level 5 is id 4, and Same proves the board plays the database's own object.
        Assert.Same(GameController.LevelDatabase!.GetLevel(4), LevelController.Level);
        Assert.Equal((4, 4), (GameController.CurrentLevelId, GameController.ActualLevelId));
        Assert.Equal("Level 5", Label("GameCanvas/LevelLabel"));
        Assert.Equal(new[] { "3", "3", "3" }, new[] { "Revert", "Tip", "Shuffle" }.Select(b => Label($"GameCanvas/HelpButtons/{b}/Badge/Count")));
        Assert.Equal(0, game.Engine.Engine.Log.ErrorCount);
    }

    // A stored id below 0 or past the database (a store edited by hand) starts the nearest level there is.
    [Theory]
    [InlineData(0, 0, "Level 1")]
    [InlineData(3, 3, "Level 4")]
    [InlineData(-5, 0, "Level 1")]
    [InlineData(9999, 49, "Level 50")]
    [InlineData(int.MaxValue, 49, "Level 50")]
    public void CreationResetsTheLevelInPlayToTheHighestUnlocked(int stored, int maxReached, string label)
    {
        // The values are stored before the boot because the game reads them while it starts. The
        // current level of 9 is a decoy: the expected ids follow only from the highest level
        // reached. With 50 levels, 9999 is held to id 49 and -5 to id 0.
        using var game = new GameSceneFixture(
            new LaunchOptions(),
            () =>
            {
                GameSceneFixture.Store("MaxLevelReached", stored);
                GameSceneFixture.Store("CurrentLevelID", 9);
            },
            GameSceneFixture.ViaHome);
        game.WaitForPlay();

        Assert.Equal((maxReached, maxReached), (GameController.CurrentLevelId, GameController.ActualLevelId));
        Assert.Same(GameController.LevelDatabase!.GetLevel(maxReached), LevelController.Level);
        Assert.Equal(label, Label("GameCanvas/LevelLabel"));
    }

    /// <summary>
    /// The ids sit just outside both ends, as 49 is the last valid one, plus the largest int to
    /// catch overflow.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(50)]
    [InlineData(int.MaxValue)]
    public void LoadLevelWithAnIdOutsideTheDatabaseLogsAndChangesNothing(int id)
    {
        using var game = new GameSceneFixture(new LaunchOptions { Level = 2 });
        game.WaitForPlay();
        var board = GameSceneFixture.Board.Count;

        GameController.LoadLevel(id);
        // The extra frames give a wrongly started load time to show itself before the board is
        // compared.
        game.Engine.Step(30);

        Assert.Same(GameController.LevelDatabase!.GetLevel(1), LevelController.Level);
        Assert.Equal(board, GameSceneFixture.Board.Count);
        Assert.True(game.Engine.Engine.Log.Contains("is outside the level database"));
        Assert.True(GameCanvasBehavior.RaycasterEnabled);
    }

    [Fact]
    public void ALevelWhoseFileWasRefusedIsSkippedWithAnErrorAndTheGameStaysUp()
    {
        using var game = new GameSceneFixture(new LaunchOptions { Level = 1 });
        game.WaitForPlay();
        // The first row has two cells where a first layer of size 3 needs three, so the parser
        // answers null.
        Assert.Null(LevelLoader.ParseLevel("Levels/broken", """{"firstLayerSize": 3, "layers": [["XX", "XXX", "XXX"]]}"""));
        // Index 1 is level 2 to the player, which is the number the logged message is expected to
        // carry.
        GameController.LevelDatabase!.levels[1] = null; // what the loader leaves for a refused file

        GameController.LoadLevel(1);
        game.Engine.Step(10);
        GameController.LoadLevel(2);
        game.WaitForPlay();

        Assert.True(game.Engine.Engine.Log.Contains("level 2 could not be read"));
        Assert.Same(GameController.LevelDatabase.GetLevel(2), LevelController.Level);
        // Only exceptions are counted here, because refusing the level is meant to log errors.
        Assert.Equal(0, game.Engine.Engine.Log.ExceptionCount);
    }

    [Fact]
    public void TapsTakeFreeItemsShakeCoveredOnesAndIgnoreItemsInTheBar()
    {
        using var game = new GameSceneFixture(new LaunchOptions { Level = 8 });
        game.WaitForPlay();
        var free = GameSceneFixture.Board.First(i => i.IsActive);
        var covered = GameSceneFixture.Board.First(i => !i.IsActive);
        // The resting position is kept so that the shake can be seen both to move the item and to
        // bring it back exactly.
        var at = covered.transform.position;

        game.TapOn(covered);
        Assert.Contains(covered, GameSceneFixture.Board);
        Assert.NotEqual(at, covered.transform.position); // shaking
        // 1.1 s outlasts the shake.
        game.Engine.Host.Run(1.1f);
        Assert.Equal(at, covered.transform.position);

        game.TapOn(free);
        Assert.DoesNotContain(free, GameSceneFixture.Board);
        Assert.Single(GameSceneFixture.InBar);
        game.WaitForRest();

        // The item has left the board list but can still be hit on screen, so this tap must
        // neither add it a second time nor throw.
        game.TapOn(free); // it rests in the bar now
        game.WaitForRest();
        Assert.Single(GameSceneFixture.InBar);
        Assert.Equal(0, game.Engine.Engine.Log.ExceptionCount);
    }

    [Fact]
    public void WithTheInputOffATapReachesNeitherTheBoardNorTheHud()
    {
        using var game = new GameSceneFixture(new LaunchOptions { Level = 3 });
        game.WaitForPlay();
        var free = GameSceneFixture.Board.First(i => i.IsActive);

        // The item is free and the bar empty, so the switched-off input is the only thing that can
        // stop this tap.
        GameCanvasBehavior.RaycasterEnabled = false;
        game.TapOn(free);

        Assert.Contains(free, GameSceneFixture.Board);
        Assert.Empty(GameSceneFixture.InBar);
    }

    [Fact]
    public void HelpButtonsSpendOnlyWhatTheyUseAndGiveTheInputBack()
    {
        // Only the shuffle count is stored as zero; reverts and tips keep their default of three,
        // which the asserts below rely on.
        using var game = new GameSceneFixture(new LaunchOptions { Level = 6 }, () => GameSceneFixture.Store("ShuffleCount", 0));
        game.WaitForPlay();

        GameCanvasBehavior.RevertButton(); // nothing to undo yet
        Assert.Equal(3, GameController.RevertAmount);
        Assert.True(GameCanvasBehavior.RaycasterEnabled);

        GameCanvasBehavior.ShuffleButton(); // none owned: the store opens for shuffles and the game input waits for it
        Assert.Equal(0, GameController.ShuffleAmount);
        Assert.False(GameCanvasBehavior.RaycasterEnabled);
        Assert.True(StoreCanvasBehavior.IsOpen);
        Assert.Equal(HelpButtonType.Shuffle, StoreCanvasBehavior.Type);
        StoreCanvasBehavior.Instance!.CloseButton();
        // The input returns only once the store has finished closing, so the closing time has to
        // pass first.
        game.Engine.Host.Run(0.55f);
        Assert.False(StoreCanvasBehavior.IsOpen);
        Assert.True(GameCanvasBehavior.RaycasterEnabled);

        GameCanvasBehavior.TipButton(); // an empty bar: a whole trio flies in
        Assert.False(GameCanvasBehavior.RaycasterEnabled);
        // The three items count as in the bar at once, while they are still flying; the input
        // stays off until they land.
        Assert.Equal(3, GameSceneFixture.InBar.Count);
        Assert.Equal(2, GameController.TipsAmount);
        Assert.Equal("2", Label("GameCanvas/HelpButtons/Tip/Badge/Count"));
        game.Engine.Host.Run(0.45f);
        Assert.True(GameCanvasBehavior.RaycasterEnabled);

        GameCanvasBehavior.Hide();
        Assert.False(GameCanvasBehavior.RaycasterEnabled);
        // Setting the amount while the HUD is hidden checks that Show reads the counts afresh
        // instead of keeping the old badge text.
        GameController.TipsAmount = 7; // changed while the HUD was away
        GameCanvasBehavior.Show();
        Assert.Equal("7", Label("GameCanvas/HelpButtons/Tip/Badge/Count"));
    }

    /// <summary>With none of a help item left the button takes nothing and spends nothing (no count below zero); it opens the store, and the input comes back when the store closes.</summary>
    [Theory]
    [InlineData(HelpButtonType.Tip, "TipsCount")]
    [InlineData(HelpButtonType.Revert, "RevertCount")]
    [InlineData(HelpButtonType.Shuffle, "ShuffleCount")]
    public void AHelpButtonWithNoneLeftChangesNothing(HelpButtonType type, string key)
    {
        // The key names the stored count that belongs to the tested button, so the other two items
        // stay available.
        using var game = new GameSceneFixture(new LaunchOptions { Level = 6 }, () => GameSceneFixture.Store(key, 0));
        game.WaitForPlay();
        // Without an item in the bar, a revert would change nothing anyway and the test could not
        // tell a refused undo from an empty one.
        game.TapOn(GameSceneFixture.Board.Last(i => i.IsActive)); // something the undo could send back
        game.WaitForRest();
        // Layer and cell are recorded with each item, so a shuffle that only swaps places would be
        // noticed as well.
        var board = GameSceneFixture.Board.Select(i => (i, i.LayerId, i.X, i.Y)).ToList();

        Action press = type switch
        {
            HelpButtonType.Tip => GameCanvasBehavior.TipButton,
            HelpButtonType.Revert => GameCanvasBehavior.RevertButton,
            _ => GameCanvasBehavior.ShuffleButton,
        };
        press();
        // Waiting longer than the help moves take also catches a change that would come late.
        game.Engine.Host.Run(1.5f);
        Assert.True(StoreCanvasBehavior.IsOpen);
        Assert.Equal(type, StoreCanvasBehavior.Type);
        Assert.False(GameCanvasBehavior.RaycasterEnabled);
        StoreCanvasBehavior.Instance!.CloseButton();
        game.Engine.Host.Run(0.6f);

        // Read from the store itself: a button that spent without checking would leave -1 here.
        Assert.Equal(0, Trio.Game.Framework.Settings.PrefsSettings.GetInt(Enum.Parse<Trio.Game.Framework.Settings.PrefsSettings.Key>(key)));
        Assert.Equal(board, GameSceneFixture.Board.Select(i => (i, i.LayerId, i.X, i.Y)));
        Assert.Single(GameSceneFixture.InBar);
        Assert.True(GameCanvasBehavior.RaycasterEnabled);
    }

    [Fact]
    public void TheHudOnlySlidesInAtALevelStartAndStaysAtTheNext()
    {
        // There is no WaitForPlay here, since the slide-in happens in the very first frames and
        // has to be recorded from its start.
        using var game = new GameSceneFixture(new LaunchOptions { Level = 3 });
        var hud = Trio.Platform.Objects.GameObject.Find("GameCanvas")!.GetComponent<CanvasGroup>()!;
        var bar = Trio.Platform.Objects.GameObject.Find("SlotsCanvas")!.GetComponent<CanvasGroup>()!;
        var label = (Trio.Platform.Objects.RectTransform)Trio.Platform.Objects.GameObject.Find("GameCanvas")!.transform.Find("LevelLabel")!;
        var seen = new List<(float Hud, float Bar, float LabelY)>();
        for (var frame = 0; frame < 90; frame++)
        {
            game.Engine.Step();
            seen.Add((hud.alpha, bar.alpha, label.anchoredPosition.Y));
        }

        // On the first frame both canvases are transparent and the label waits at 300, from where
        // it slides down to -100.
        Assert.Equal((0f, 0f, 300f), seen[0]);
        for (var i = 1; i < seen.Count; i++)
        {
            // Alphas may only rise and the label may only sink. A slide-in that started over
            // partway would break this order, and the message gives the frame where it did.
            Assert.True(seen[i].Hud >= seen[i - 1].Hud && seen[i].Bar >= seen[i - 1].Bar && seen[i].LabelY <= seen[i - 1].LabelY, $"frame {i}: {seen[i - 1]} then {seen[i]}");
        }

        Assert.Equal((1f, 1f, -100f), seen[^1]);

        // The HUD is already in place, so a second Show must leave it there; after one step, a
        // replayed slide-in would show as a lower alpha or a higher label.
        GameCanvasBehavior.Show(); // the next level's start
        game.Engine.Step();
        Assert.Equal((1f, 1f, -100f), (hud.alpha, bar.alpha, label.anchoredPosition.Y));
    }

    /// <summary>Levels 3, 25 and 28 ship as normal, hard and super hard.</summary>
    [Theory]
    [InlineData(3, SystemLanguage.English, "Normal")]
    [InlineData(25, SystemLanguage.English, "Hard")]
    [InlineData(28, SystemLanguage.English, "Super hard")]
    [InlineData(3, SystemLanguage.ChineseSimplified, "普通")]
    [InlineData(25, SystemLanguage.ChineseSimplified, "困难")]
    [InlineData(28, SystemLanguage.ChineseSimplified, "超难")]
    public void TheBadgeUnderTheLevelNumberShowsItsDifficultyInTheDevicesLanguage(int level, SystemLanguage language, string expected)
    {
        // The language is set before the boot so that the badge text is already chosen by it when
        // the scene builds the HUD.
        using var game = new GameSceneFixture(new LaunchOptions { Level = level }, () => Trio.Platform.Loop.Engine.Require().Device.Language = language);
        game.WaitForPlay();

        Assert.Equal(expected, Label("GameCanvas/LevelLabel/Difficulty/Text"));
    }

    [Theory]
    [InlineData(0, "Level 1")]
    [InlineData(41, "Level 42")]
    public void TheLevelLabelCountsFromOne(int levelId, string expected) => Assert.Equal(expected, GameCanvasBehavior.LevelText(levelId));

    /// <summary>
    /// The last case casts 7 to the enum to check that a type without a price costs 0 and does not
    /// throw.
    /// </summary>
    [Theory]
    [InlineData(HelpButtonType.Revert, 100)]
    [InlineData(HelpButtonType.Tip, 150)]
    [InlineData(HelpButtonType.Shuffle, 100)]
    [InlineData((HelpButtonType)7, 0)]
    public void HelpItemPricesComeFromTheSettingsAsset(HelpButtonType type, int cost)
    {
        // The scene's start-up object hands the authored asset over.
        using var game = new GameSceneFixture(new LaunchOptions());
        Assert.Equal(cost, GameSettings.GetHelpButtonCost(type));
    }

    [Fact]
    public void TheBotPlaysLevelsInARowThroughTheTapPathAndFindsNothingWrong()
    {
        // The bot is started before the boot, so it is there from the first scene on, and it asks
        // the engine to quit when its four levels are over.
        using var game = new GameSceneFixture(new LaunchOptions { Autoplay = true, Levels = 4, Level = 1 }, () =>
        {
            Trio.Game.Shell.State.BrawnManager.Instance.Brawns = 10;
            Trio.Game.Shell.Autoplay.ShellBot.Begin();
        });

        // The limit of 24000 frames, 400 s at 60 a second, turns a bot that gets stuck into a
        // failed test instead of an endless run.
        Assert.True(game.Engine.Host.RunUntil(() => game.Engine.Engine.QuitRequested, 60 * 400));

        var bot = Trio.Game.Shell.Autoplay.ShellBot.Instance!;
        Assert.Equal(0, bot.Errors);
        // Wins and losses are taken from the bot because the outcome of a level is not fixed here;
        // only their sum and the absence of errors are.
        Assert.Equal("autoplay: levels 4 won " + bot.Won + " lost " + bot.Lost + " errors 0", bot.Summary);
        Assert.Equal(4, bot.Won + bot.Lost);
    }

    /// <summary>
    /// The part before the first slash names the root object and the rest is the path below it:
    /// "GameCanvas/LevelLabel" finds GameCanvas, then its child LevelLabel. A path needs at least
    /// one slash, and a missing object fails the test with an exception.
    /// </summary>
    private static string Label(string path) =>
        Trio.Platform.Objects.GameObject.Find(path.Split('/')[0])!.transform.Find(path[(path.IndexOf('/') + 1)..])!.GetComponent<Text>()!.text;
}
