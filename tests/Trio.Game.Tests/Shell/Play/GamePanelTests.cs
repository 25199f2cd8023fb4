/*
 * Plays the real GameScene at level 7 and checks the panel over the board: its title, its
 * difficulty badge and its three help items. The level comes from the static
 * LaunchOptions.Current, which must be set before the rig boots the scene. Tests set the help item
 * stock first and then call Play, which waits for the board, dismisses the start message and makes
 * the panel reread the stock. Dispose puts the static launch options and language back, so later
 * tests don't inherit them.
 */
using Trio.Game.Core.Board;
using Trio.Game.Core.Slots;
using Trio.Game.Screens;
using Trio.Game.Shell.Panels;
using Trio.Game.Shell.Text;

namespace Trio.Game.Tests.Shell.Play;

public sealed class GamePanelTests : IDisposable
{
    private readonly PlayRig rig;
    /// <summary>
    /// Read by the field initialiser, before any test can change the static language, and written
    /// back in Dispose.
    /// </summary>
    private readonly Language language = LanguageManager.mLanguage;

    public GamePanelTests()
    {
        // Must come before the rig, whose constructor boots the scene that uses this level.
        LaunchOptions.Current = new LaunchOptions { Level = 7 };
        rig = new PlayRig("GameScene");
    }

    public void Dispose()
    {
        rig.Dispose();
        LaunchOptions.Current = new LaunchOptions();
        LanguageManager.mLanguage = language;
    }

    private GamePanel Play()
    {
        // Waits until the level exists, its items have finished spawning and the board takes taps.
        // Clicking sooner could meet a board that isn't ready.
        Assert.True(rig.Engine.Host.RunUntil(() => LevelController.Level is not null && !LevelController.IsSpawning && GameCanvasBehavior.RaycasterEnabled, 2000));
        rig.Click(PlayRig.Live<MsgPanel>()!.okBtm!);
        rig.Run(1f);

        // The panel read the stock as the scene opened; the test has set its own since.
        var game = PlayRig.Live<GamePanel>()!;
        game.initItemsCount();
        return game;
    }

    [Theory]
    [InlineData("zh", "关卡7")]
    [InlineData("en", "LEVEL7")]
    public void TheTitleIsTheWordThenTheLevelWithNoSpace(string lang, string title)
    {
        Play();
        LanguageManager.mLanguage = lang == "zh" ? Language.Chinese : Language.English;
        // The language changes after the panel was built, so the panel is hidden and shown again
        // to have its texts made in the new one.
        PlayRig.Panels.HidePanel<GamePanel>();
        rig.Run(1f);

        var game = rig.Show<GamePanel>();
        Assert.Equal(title, game.levelText!.text);

        // Under it the level's difficulty, in the same language.
        Assert.True(game.difficultyBadge!.gameObject.activeInHierarchy);
        Assert.Contains(game.difficultyText!.text, lang == "zh" ? new[] { "普通", "困难", "超难" } : new[] { "Normal", "Hard", "Super hard" });
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void AHelpItemWithNoneLeftOpensTheGrantAndUsesNothingAndClosingItGivesTheBoardItsTapsBack(int which)
    {
        PlayRig.SetStock(0, 0, 0);
        var game = Play();
        // Counted before the click, so that an equal count afterwards shows the item did nothing
        // to the board.
        var items = LevelController.MatchableObjects.Count;

        rig.Click(new[] { game.ItemOne!, game.ItemTwo!, game.ItemThree! }[which]);
        rig.Run(1.2f);

        // The board takes no taps while the grant is open. Closing the grant must turn them on
        // again, or the level could not go on.
        Assert.False(GameCanvasBehavior.RaycasterEnabled);
        Assert.Equal(items, LevelController.MatchableObjects.Count);
        var grant = PlayRig.Live<GetItemPanel>()!;
        rig.Click(grant.noBtn!);
        rig.Run(1f);
        Assert.True(GameCanvasBehavior.RaycasterEnabled);
        Assert.Equal((0, 0, 0), PlayRig.Stock());
    }

    [Fact]
    public void AnUndoWithAnEmptyBarKeepsItsStockAndGivesTheTapsBackAtOnce()
    {
        PlayRig.SetStock(0, 2, 0);
        var game = Play();
        // The precondition of the case: with no item in the slots there is nothing to undo, so the
        // stock of 2 must not fall to 1.
        Assert.Empty(SlotsController.ObjectsInSlots);

        rig.Click(game.ItemTwo!);

        Assert.Equal((0, 2, 0), PlayRig.Stock());
        Assert.True(GameCanvasBehavior.RaycasterEnabled);
        Assert.Null(PlayRig.Live<GetItemPanel>());
    }

    [Fact]
    public void ATipWithStockIsUsedOnceAndSendsItemsToTheBar()
    {
        PlayRig.SetStock(2, 0, 0);
        var game = Play();

        rig.Click(game.ItemOne!);
        rig.Run(1f);

        Assert.Equal((1, 0, 0), PlayRig.Stock());
        Assert.Equal("1", game.itemOneNumText!.text);
        // Dealt objects minus those still on the board gives the number taken off it: one tip
        // moves three.
        Assert.Equal(3, LevelController.DealtObjects.Count - LevelController.MatchableObjects.Count);
    }
}
