/*
 * Runs the store, pause screen, level grid, daily reward and Esc key against a booted game scene,
 * and checks the layout formulas behind them as plain static calls. Starting coins and progress
 * are written to the store before the boot, through the ClassicFixture callback. The screens are
 * then opened by a tap or by their static Show, the clock is run until their animations end, and
 * the outcome is read from static state and from labels in the scene. GameController holds the
 * coins that several screens show, so some tests check more than one label.
 */
using System.Numerics;
using Trio.Game.Core;
using Trio.Game.Core.Board;
using Trio.Game.Core.Slots;
using Trio.Game.Screens;
using Trio.Game.Tests.Game;
using Trio.Platform.InputSystem;
using Trio.Platform.Objects;
using Trio.Platform.Storage;

namespace Trio.Game.Tests.Screens;

/// <summary>The template screens in the real game scene, started as --classic starts it.</summary>
public sealed class TemplateScreensTests
{
    // Prices of the shipped game settings: undo 100, tip 150, shuffle 100; the pause bonus is 50.
    [Theory]
    [InlineData(HelpButtonType.Revert, 100, 1, true, 0)] // exactly enough buys
    [InlineData(HelpButtonType.Revert, 99, 1, false, 99)]
    [InlineData(HelpButtonType.Shuffle, 350, 3, true, 50)]
    [InlineData(HelpButtonType.Tip, 400, 3, false, 400)]
    public void TheStoreSellsTheChosenQuantityWhenTheCoinsCoverTheTotal(HelpButtonType type, int coins, int quantity, bool bought, int coinsAfter)
    {
        using var f = new ClassicFixture(() => GameSceneFixture.Store("Coins", coins));
        var store = StoreCanvasBehavior.Instance!;
        StoreCanvasBehavior.Show(type, null);
        // The stock is compared with its value before the purchase, so the test does not depend on
        // how many items a new game gives.
        var before = Owned(type);

        store.DecreaseAmount(); // never below one
        // The quantity begins at 1, so the loop presses one time fewer than the quantity: two
        // presses for three items.
        for (var i = 1; i < quantity; i++)
        {
            store.IncreaseAmount();
        }

        // Three shuffles cost 300, so 350 coins leave 50. Three tips cost 450, so 400 coins buy
        // nothing: there is no part purchase of the two that could be paid for.
        store.PurchaseButton();

        // The chosen quantity is kept after a purchase and after a refusal alike.
        Assert.Equal(quantity, StoreCanvasBehavior.ItemAmount);
        Assert.Equal(before + (bought ? quantity : 0), Owned(type));
        Assert.Equal(coinsAfter, GameController.Coins);
        // The line is written again with the coins left: after the shuffle purchase it reads ":
        // 300/50".
        Assert.Equal(StoreCanvasBehavior.CostLine(quantity * GameSettings.GetHelpButtonCost(type), coinsAfter), ClassicFixture.Label("Store/Back/Panel/Cost/Value"));
        Assert.Equal(coinsAfter.ToString(), ClassicFixture.Label("MainMenu/Coins/Amount"));
        Assert.True(StoreCanvasBehavior.IsOpen); // the store stays open after a purchase
    }

    [Fact]
    public void ThePriceLineIsTheTotalOverTheCoinsOwned() => Assert.Equal(": 90/250", StoreCanvasBehavior.CostLine(90, 250));

    private static int Owned(HelpButtonType type) => type switch
    {
        HelpButtonType.Revert => GameController.RevertAmount,
        HelpButtonType.Tip => GameController.TipsAmount,
        _ => GameController.ShuffleAmount,
    };

    [Fact]
    public void ThePauseScreenGrowsInAfterItsBackdropAndPaysItsBonusEachPress()
    {
        using var f = new ClassicFixture(() => GameSceneFixture.Store("Coins", 7));
        GamePauseCanvasBehavior.Show();
        // Two frames are enough to fill in the texts but not to start the growth, so the play
        // button still has zero scale and the screen takes no taps.
        f.Step(2);

        Assert.Equal("+50", GamePauseCanvasBehavior.CoinsForAdsText!.text);
        Assert.Equal("7", GamePauseCanvasBehavior.CoinsAmount!.text);
        Assert.Equal(Vector3.Zero, GamePauseCanvasBehavior.PlayButton!.transform.localScale);
        Assert.False(GamePauseCanvasBehavior.Raycaster!.enabled);
        // The offsets are worked out from the label's measured width, so the check holds whatever
        // width the font gives "+50".
        var (coin, ad) = GamePauseCanvasBehavior.IconOffsets(GamePauseCanvasBehavior.CoinsForAdsText.preferredWidth);
        Assert.Equal(coin, GamePauseCanvasBehavior.CoinImage!.rectTransform!.anchoredPosition);
        Assert.Equal(ad, GamePauseCanvasBehavior.Adsimage!.rectTransform!.anchoredPosition);

        // The bonus can be tapped only once the raycaster is on, so the growth has to end first.
        f.Run(0.55f);
        Assert.True(GamePauseCanvasBehavior.Raycaster.enabled);
        for (var i = 0; i < 3; i++)
        {
            f.Tap("GamePause/Back/Bonus");
        }

        // 7 coins and three presses of 50 make 157; the bonus is not limited to one press per
        // pause.
        Assert.Equal(157, GameController.Coins);
        Assert.Equal("157", GamePauseCanvasBehavior.CoinsAmount.text);
        Assert.Equal("157", ClassicFixture.Label("MainMenu/Coins/Amount"));
    }

    /// <summary>
    /// Both rows fit a coin at half the width plus 20 and an ad icon at minus half the width: a
    /// width of 100 gives 70 and -50.
    /// </summary>
    [Theory]
    [InlineData(100f, 70f, -50f)]
    [InlineData(0f, 20f, 0f)]
    public void TheBonusIconsSitAtTheLabelsEdges(float width, float coinX, float adX) =>
        Assert.Equal((new Vector2(coinX, 0f), new Vector2(adX, 0f)), GamePauseCanvasBehavior.IconOffsets(width));

    [Fact]
    public void ReplayDealsTheSameCellsAgainWithAnEmptyBarAndHomeLeadsToTheMenu()
    {
        using var f = new ClassicFixture();
        f.Tap("MainMenu/Buttons/Play");
        f.WaitForPlay();
        // ToList takes the snapshot now. Without it the query would run at the assertion, after
        // the replay, and compare the new board with itself. Sorting makes the order of the items
        // on the board irrelevant.
        var cells = GameSceneFixture.Board.Select(i => (i.LayerId, i.X, i.Y)).OrderBy(c => c).ToList();
        var label = LevelLabelText();
        // Moves the round on from its dealt state, so that equal cells and an empty bar afterwards
        // come from the replay.
        f.Game.TapOn(GameSceneFixture.Board.First(i => i.IsActive));
        f.Game.WaitForRest();

        var pause = GameObject.FindObjectOfType<GamePauseCanvasBehavior>()!;
        GamePauseCanvasBehavior.Show();
        f.Run(0.6f);
        pause.ReplayLevel();
        f.Run(1.1f);
        f.WaitForPlay();

        Assert.Equal(cells, GameSceneFixture.Board.Select(i => (i.LayerId, i.X, i.Y)).OrderBy(c => c));
        Assert.Empty(SlotsController.ObjectsInSlots);
        Assert.Equal(label, LevelLabelText());

        GamePauseCanvasBehavior.Show();
        f.Run(0.6f);
        pause.GoHome();
        // Read before the clock runs: the play canvas takes no taps while the way home is under
        // way.
        Assert.False(GameCanvasBehavior.RaycasterEnabled);
        f.Run(1.2f);
        Assert.True(MainMenuBehavior.IsOpen);
        Assert.True(MainMenuBehavior.MainMenuRaycaster!.enabled);
        Assert.Empty(GameSceneFixture.Board);
    }

    public static TheoryData<string> ScreensLeftByEsc => new() { "daily", "grid", "store" };

    /// <summary>Esc presses the topmost template screen's close (the daily reward, the store) or back (the level grid), back to the menu.</summary>
    [Theory]
    [MemberData(nameof(ScreensLeftByEsc))]
    public void EscClosesTheTopmostTemplateScreen(string screen)
    {
        using var f = new ClassicFixture();
        // A delegate and not a bool, because the state is read twice, before and after the key
        // press.
        Func<bool> open = screen switch
        {
            "daily" => () => DailyRewardController.IsOpen,
            "grid" => () => LevelSelectionBehavior.IsOpen,
            _ => () => StoreCanvasBehavior.IsOpen,
        };
        switch (screen)
        {
            case "daily":
                DailyRewardController.Show();
                break;
            case "grid":
                LevelSelectionBehavior.Show();
                break;
            default:
                StoreCanvasBehavior.Show(HelpButtonType.Tip, null);
                break;
        }

        f.Run(1f);
        Assert.True(open());

        Escape(f);

        Assert.False(open());
        Assert.True(MainMenuBehavior.IsOpen);
    }

    [Fact]
    public void EscDuringPlayPausesAndAgainResumes()
    {
        using var f = new ClassicFixture();
        f.Tap("MainMenu/Buttons/Play");
        f.WaitForPlay();

        Escape(f);
        Assert.True(GamePauseCanvasBehavior.IsOpen);
        Assert.False(GameCanvasBehavior.RaycasterEnabled);

        Escape(f);
        Assert.False(GamePauseCanvasBehavior.IsOpen);
        Assert.True(GameCanvasBehavior.RaycasterEnabled);
    }

    /// <summary>
    /// Presses the key and runs 1.5 seconds, so callers read the state after the closing or opening
    /// animation.
    /// </summary>
    private static void Escape(ClassicFixture f)
    {
        f.Game.Engine.Host.PressKey(KeyCode.Escape);
        f.Run(1.5f);
    }

    private static string LevelLabelText() => GameObject.FindObjectOfType<GameCanvasBehavior>()!.levelNumber!.text;

    [Fact]
    public void AFreshGridOpensAndMarksTheFirstLevelOnly()
    {
        using var f = new ClassicFixture();
        // The grid has not been opened here: its cells are already filled in and active after the
        // boot.
        var cells = Cells();

        Assert.Equal(GameController.LevelDatabase!.AmountOfLevels, cells.Count);
        Assert.True(cells[0].lockImage!.enabled is false && cells[0].levelNumber!.enabled && cells[0].currentLevelIndicator!.enabled);
        // A locked cell shows the lock in place of the number, and its button is off, so it cannot
        // start a level.
        Assert.All(cells.Skip(1), c => Assert.True(c.lockImage!.enabled && !c.levelNumber!.enabled && !c.button!.enabled && !c.currentLevelIndicator!.enabled));
        Assert.Equal(LevelSelectionBehavior.ContentHeight(cells.Count), LevelSelectionBehavior.ContentRect!.sizeDelta.Y);
    }

    // A store edited by hand, or kept from a larger level database, never offers a level that is not there.
    [Theory]
    [InlineData(9999)]
    [InlineData(-3)]
    public void AStoredLevelOutsideTheDatabaseOffersAndPlaysTheNearestLevelThere(int stored)
    {
        using var f = new ClassicFixture(() => GameSceneFixture.Store("MaxLevelReached", stored));
        var last = GameController.LevelDatabase!.AmountOfLevels - 1;
        // The stored value is brought into the range from 0 to the last index: -3 gives 0, and
        // 9999 gives the number of levels less one.
        var expected = stored < 0 ? 0 : last;
        Assert.Equal(GameCanvasBehavior.LevelText(expected), ClassicFixture.Label("MainMenu/Buttons/Play/Sub"));

        f.Tap("MainMenu/Buttons/Play");
        f.WaitForPlay();

        Assert.Same(GameController.LevelDatabase!.GetLevel(expected), LevelController.Level);
    }

    [Fact]
    public void WithFiveLevelsReachedACellStartsItsLevel()
    {
        // The stored value is an index counted from 0, so 4 means that levels 0 to 4 are reached
        // and five cells are unlocked.
        using var f = new ClassicFixture(() => GameSceneFixture.Store("MaxLevelReached", 4));
        f.Tap("MainMenu/Buttons/Levels");
        f.Run(1f);
        Assert.True(LevelSelectionBehavior.Raycaster!.enabled);
        Assert.Equal(5, Cells().Count(c => !c.lockImage!.enabled));

        var third = Cells()[2];
        // The cell is picked by its level and not by a path, so the middle of its rectangle is
        // turned into a world point here, as ClassicFixture.Tap does for a path.
        var p = third.transform.TransformPoint(new Vector3(((RectTransform)third.transform).rect.center, 0f));
        f.Game.Engine.Host.Tap(new Vector2(p.X, p.Y));
        // Both ids are stored by the tap itself, before the level is in play. They count from 0,
        // while the label counts from 1: index 2 is "Level 3".
        Assert.Equal(2, Prefs.GetInt("settings_CurrentLevelID"));
        Assert.Equal(2, Prefs.GetInt("settings_ActualLevelID"));
        f.WaitForPlay();

        Assert.Same(GameController.LevelDatabase!.GetLevel(2), LevelController.Level);
        Assert.StartsWith("Level 3", LevelLabelText());
        Assert.False(LevelSelectionBehavior.IsOpen);
    }

    /// <summary>
    /// Leaves out cells that are switched off and sorts by levelId, since the tests use a position
    /// in this list as the level's index.
    /// </summary>
    private static List<LevelCellBehavior> Cells() =>
        GameObject.FindObjectsOfType<LevelCellBehavior>().Where(c => c.gameObject.activeInHierarchy).OrderBy(c => c.levelId).ToList();

    /// <summary>
    /// The rows fit four levels to a row and 240 for each row, with one row added to the full ones:
    /// 10 levels make 2 + 1 rows, or 720, and 50 make 12 + 1, or 3120. Exactly 8 levels still get
    /// the extra row.
    /// </summary>
    [Theory]
    [InlineData(0, 240f)]
    [InlineData(8, 720f)]
    [InlineData(10, 720f)]
    [InlineData(50, 3120f)]
    public void TheGridLeavesRoomForOneRowMoreThanTheFullRows(int levels, float height) =>
        Assert.Equal(height, LevelSelectionBehavior.ContentHeight(levels));

    /// <summary>
    /// The menu's shape is 1080 / 1920 = 0.5625. A screen of 1300 by 1920 has 0.677 and counts as a
    /// tablet; the menu's own shape does not, nor does the narrower 1080 by 2340 with 0.46.
    /// </summary>
    [Theory]
    [InlineData(1536, 2048, true)]
    [InlineData(1080, 2340, false)]
    [InlineData(1080, 1920, false)]
    [InlineData(1300, 1920, true)]
    public void ATabletIsWiderThanTheMenusShapeByMoreThanATenth(int width, int height, bool tablet) =>
        Assert.Equal(tablet, MainMenuBehavior.IsTablet(width, height, new Vector2(1080f, 1920f)));
}
