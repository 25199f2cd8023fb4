using Trio.Game.Core;
using Trio.Game.Core.Board;
using Trio.Game.Core.Slots;
using Trio.Game.Screens;
using static Trio.Game.Tests.Core.BoardFixture;

namespace Trio.Game.Tests.Core;

public sealed class SlotBarTests : IDisposable
{
    private readonly BoardFixture f = new();

    public SlotBarTests()
    {
        // One free layer of 15 items; the kinds are set per test.
        f.Load(4, new[] { "XXXX", "XXXX", "XXXX", "XXX." });
    }

    public void Dispose() => f.Dispose();

    [Fact]
    public void AnItemGoesRightAfterItsKindAndTheLaterOnesMoveAlongAfterThreeTenths()
    {
        f.SetKinds("ABBCBDEFGHDEFGH");
        f.Take("ABBC");
        var c = InBar[3];

        f.Take("B", settle: false);

        Assert.Equal("ABBBC", f.Letters(InBar));
        Assert.Same(c, InBar[4]);
        f.Run(0.29f);
        Assert.Equal(SlotPosition(3), c.transform.position);
        f.Run(0.05f);
        Assert.InRange(c.transform.position.X, SlotPosition(3).X + 0.001f, SlotPosition(4).X - 0.001f);
        f.Run(0.07f);
        Assert.Equal(SlotPosition(4), c.transform.position);
    }

    [Fact]
    public void ANewKindIsAppendedAndRestsTurnedAndScaledInItsSlot()
    {
        f.SetKinds("ACBDEFGHDEFGHAB");
        f.Take("AC");

        f.Take("B");

        Assert.Equal("ACB", f.Letters(InBar));
        Assert.Equal(SlotPosition(2), InBar[2].transform.position);
        Assert.Equal(CameraBehavior.ItemInSlotScale, InBar[2].transform.localScale.X, 4);
        Assert.False(InBar[2].IsTransitioning);
    }

    [Fact]
    public void TwoQuickAsAfterAPairVanishAsATrioAndTheFourthEndsInSlotZero()
    {
        f.SetKinds("AAAABCDEFGHBCDE");
        f.Take("AA");

        f.Take("A", settle: false);
        f.Run(0.05f);
        f.Take("A", settle: false);
        var fourth = InBar[3];
        Assert.Equal("AAAA", f.Letters(InBar));

        f.Run(0.36f); // the third A has landed: the trio is gone, the fourth still flies
        Assert.Same(fourth, Assert.Single(InBar));
        f.Run(1f);
        Assert.Equal(SlotPosition(0), fourth.transform.position);
        Assert.Equal(0, f.Won);
    }

    [Fact]
    public void AFullBarLosesOnlyWhenTheLastFlightLands()
    {
        f.SetKinds("ABCDEFGHABCDEFG");
        f.Take("ABCDE");

        f.Take("F", settle: false);
        f.Run(0.1f);
        f.Take("G", settle: false);
        Assert.True(SlotsController.Filled);
        f.Run(0.33f); // F has landed into a full bar while G still flies
        Assert.False(InBar[6].IsTransitioning && InBar[5].IsTransitioning);
        Assert.Equal(0, f.Logged("游戏失败"));

        f.Run(0.1f);
        Assert.Equal(1, f.Logged("游戏失败"));
        Assert.Equal(1, f.Lost);
        f.Run(1f);
        Assert.Equal(1, f.Lost);
    }

    /// <summary>
    /// Only a trio that the landing item completes vanishes, and only three alike in a row. The items of
    /// <paramref name="quick"/> are sent 0.05 s apart after <paramref name="settled"/> has landed, so they land in that order.
    /// </summary>
    [Theory]
    [InlineData("AA", "AB", "B", "B")] // the third A lands first and takes its pair with it
    [InlineData("AA", "BA", "AAAB", "B")] // B lands first beside a trio still waiting for its third
    [InlineData("A", "BA", "AAB", "AAB")] // two alike are no trio
    [InlineData("", "ABC", "ABC", "ABC")] // three in a row of different kinds are none either
    [InlineData("AB", "CA", "AABC", "AABC")]
    public void ATrioVanishesWhenItsThirdItemLands(string settled, string quick, string afterFirstLanding, string atRest)
    {
        f.SetKinds("AAABBBCCCDEFGHD");
        f.Take(settled);
        for (var i = 0; i < quick.Length; i++)
        {
            f.Take(quick[i].ToString(), settle: false);
            f.Run(0.05f);
        }

        f.Run(0.4f - (0.05f * quick.Length) + 0.02f); // the first of the quick ones has landed, the last not yet
        Assert.Equal(afterFirstLanding, f.Letters(InBar));
        f.Run(1f);
        Assert.Equal(atRest, f.Letters(InBar));
    }

    [Fact]
    public void TheLevelIsWonOnlyWhenTheLastTrioVanishesFromAnEmptyBoard()
    {
        f.SetKinds("AAABBBCCCDDDEEE");
        f.Take("AAABBBCCC");
        f.Take("DDEE");

        // Board empty now; the D trio vanishes while two E still wait in the bar for their third.
        f.Take("D", settle: false);
        f.Run(0.05f);
        f.Take("E", settle: false);
        Assert.Empty(Board);
        f.Run(0.37f);
        Assert.Equal("EEE", f.Letters(InBar));
        Assert.Equal(0, f.Won);

        f.Run(1f);
        Assert.Empty(InBar);
        Assert.Equal(1, f.Won);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 10)]
    public void AMatchPaysCoinsByTheSettingsChance(float chance, int coins)
    {
        new GameSettings { coinsForMatch = 5, coinsForMatchChance = chance }.Init();
        GameController.Coins = 0;
        f.SetKinds("AAABBBCDEFGHCDE");

        f.Take("AAABBB");

        Assert.Equal(coins, GameController.Coins);
    }

    [Fact]
    public void ClearingBoardAndBarWinsOnceWithConfetti()
    {
        f.SetKinds("AAABBBCCCDDDEEE");

        f.Take("AAABBBCCCDDD");
        Assert.Equal(0, f.Won);
        f.Take("EEE");

        Assert.Equal(1, f.Logged("游戏胜利"));
        Assert.Equal(1, f.Won);
        Assert.True(CameraBehavior.LeftConfetti!.isPlaying);
        Assert.True(CameraBehavior.RightConfetti!.isPlaying);
        Assert.All(LevelController.DealtObjects, i => Assert.False(i.gameObject.activeSelf));
    }

    [Fact]
    public void ItemsInTheBarOrFlyingCannotBeTakenAgain()
    {
        f.SetKinds("ABCDEFGHABCDEFG");
        f.Take("A");
        var resting = InBar[0];
        f.Take("B", settle: false);
        var flying = InBar[1];

        Assert.False(LevelController.IsOnBoard(resting));
        Assert.False(LevelController.RemoveMatchable(resting));
        Assert.False(LevelController.RemoveMatchable(flying));
        Assert.Equal("AB", f.Letters(InBar));
    }

    [Fact]
    public void UndoSendsTheLastItemBackOnceAndNotAfterAMatch()
    {
        f.SetKinds("AAABCDEFGHBCDEF");
        var b = Board.Last(i => i.MatchableObject == f.Kind('B'));
        var cell = b.transform.position;
        f.Take("B");
        GameCanvasBehavior.RaycasterEnabled = false;

        Assert.True(SlotsController.Revert());
        Assert.False(SlotsController.Revert());
        Assert.Empty(InBar);
        Assert.Contains(b, Board);
        Assert.True(LevelController.LevelRepresentation.GetCell(b.LayerId, b.X, b.Y));
        Assert.Equal(0.4f, f.TimeUntil(() => GameCanvasBehavior.RaycasterEnabled), 1);
        f.Run(0.05f);
        Assert.Equal(cell, b.transform.position);
        Assert.Equal(1f, b.transform.localScale.X);

        f.Take("AAA");
        Assert.False(SlotsController.Revert());
    }

    [Fact]
    public void UndoingAFlyingItemBringsItStraightBackToItsCell()
    {
        f.SetKinds("ABCDEFGHABCDEFG");
        f.Take("A");
        var b = Board.Last(i => i.MatchableObject == f.Kind('B'));
        var cell = b.transform.position;
        f.Take("B", settle: false);
        f.Run(0.1f);

        Assert.True(SlotsController.Revert());
        f.Run(1f);

        Assert.Equal(cell, b.transform.position);
        Assert.False(b.IsTransitioning);
        Assert.Equal("A", f.Letters(InBar));
        Assert.Equal(SlotPosition(0), InBar[0].transform.position);
    }

    [Fact]
    public void ThePairFinderAnswersTheLeftmostRunOfTwo()
    {
        f.SetKinds("ABBCCDEFGHABCDE");
        f.Take("ABBCC");
        Assert.Same(f.Kind('B'), SlotsController.GetMatchableOfTwo());
        Assert.Equal(2, SlotsController.AmountInSlots(f.Kind('C')));
        Assert.Equal(2, SlotsController.GetSlotsAvailable());
    }
}
