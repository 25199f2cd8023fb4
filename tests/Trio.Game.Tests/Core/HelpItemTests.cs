using Trio.Game.Core.Board;
using Trio.Game.Core.Slots;
using Trio.Game.Screens;
using static Trio.Game.Tests.Core.BoardFixture;

namespace Trio.Game.Tests.Core;

public sealed class HelpItemTests : IDisposable
{
    private BoardFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Two layers: 16 items below (board-list places 0 to 15, mostly covered), 9 on top (16 to 24,
    /// free). The kinds are given in board-list order.
    /// </summary>
    private void Board(string kinds)
    {
        f.Load(3, new[] { "XXX", "XXX", "XXX" }, new[] { "XXXX", "XXXX", "XXXX", "XXXX" });
        f.SetKinds(kinds);
    }

    /// <summary>Calls the tip as the HUD does (input off first) and returns the items it sent to the bar.</summary>
    private List<MatchableObjectBehavior> Tip()
    {
        var before = BoardFixture.Board.ToList();
        GameCanvasBehavior.RaycasterEnabled = false;
        LevelController.RemoveAsTip();
        var sent = before.Where(i => !BoardFixture.Board.Contains(i)).ToList();
        Assert.Equal(0.4f, f.TimeUntil(() => GameCanvasBehavior.RaycasterEnabled), 1);
        return sent;
    }

    [Fact]
    public void WithTwoFreeSlotsTheTipCompletesTheKindOfARandomEntryCoveredItemsIncluded()
    {
        Board("ABBCDEEEFFFGGGHH" + "AABCDHCDA");
        f.Take("AABCD");
        Assert.Equal("AABCD", f.Letters(InBar));

        var sent = Tip();

        // A (two in the bar) needs one more, B one of a kind twice; either way a trio forms and vanishes.
        var kind = sent[0].MatchableObject;
        Assert.True(sent.Count == (kind == f.Kind('A') ? 1 : 2));
        Assert.All(sent, i => Assert.Same(kind, i.MatchableObject));
        Assert.Contains(kind, new[] { f.Kind('A'), f.Kind('B'), f.Kind('C'), f.Kind('D') });
        Assert.All(sent, i => Assert.True(i.IsActive));
        f.Run(1f);
        Assert.Equal(0, SlotsController.AmountInSlots(kind));
        Assert.Null(SlotsController.LastPickedObject);
    }

    [Fact]
    public void WithOneFreeSlotTheTipTakesTheFirstItemOfThePairsKind()
    {
        Board("ABBBCDEEEFFFGGGH" + "ABBCDEHHA");
        f.Take("ABBCDE");

        var firstB = BoardFixture.Board.First(i => i.MatchableObject == f.Kind('B'));

        var sent = Tip();

        Assert.Same(firstB, Assert.Single(sent));
        Assert.Equal(1, firstB.LayerId); // covered, on the lower layer
    }

    [Fact]
    public void WithOneFreeSlotAndNoPairTheTipTakesNothing()
    {
        Board("ABCDEFGHABCDEFGH" + "ABCDEFGHA");
        f.Take("ABCDEF");

        Assert.Empty(Tip());
        Assert.Equal("ABCDEF", f.Letters(InBar));
    }

    [Fact]
    public void WithAnEmptyBarTheTipTakesARandomTopItemAndTheFirstTwoOthersOfItsKind()
    {
        Board("ABCDEFGHABCDEFGH" + "ABCDEFGHA");

        var before = BoardFixture.Board.ToList();

        var sent = Tip();

        Assert.Equal(3, sent.Count);
        var kind = sent[0].MatchableObject;
        Assert.All(sent, i => Assert.Same(kind, i.MatchableObject));
        // The random top item, and the first two others of its kind in board-list order (here both below).
        var chosen = Assert.Single(sent, i => i.LayerId == 0 && sent.Where(o => o != i).SequenceEqual(before.Where(o => o.MatchableObject == kind && o != i).Take(2)));
        Assert.All(sent.Where(o => o != chosen), o => Assert.Equal(1, o.LayerId));
        f.Run(1f);
        Assert.Empty(InBar);
    }

    [Fact]
    public void WithNoFreeSlotTheTipTakesNothing()
    {
        Board("ABCDEFGHABCDEFGH" + "ABCDEFGHA");
        f.Take("AABCDE");
        f.Take("F", settle: false); // the bar is full, F still flies, and A is a pair the tip could complete

        Assert.Empty(Tip());
        Assert.Equal(7, InBar.Count);
    }

    /// <summary>
    /// The tip with three or more free slots, by the number of items of the chosen kind in the bar and
    /// on the board. The board has one item on top (the chosen one, A, the last board place) over 11 below;
    /// <paramref name="inBar"/> A are taken to the bar first, the first ones in board order.
    /// </summary>
    [Theory]
    [InlineData("AABBBCCCDDD" + "A", 0, 2)] // two others, none in the bar: a whole trio
    [InlineData("AAABBBCCCDD" + "A", 0, 2)] // three others: the first two
    [InlineData("AAABBBCCCDD" + "A", 1, 1)] // one in the bar: one more other
    [InlineData("AAAABBBCCCD" + "A", 2, 0)] // two in the bar: the chosen one alone
    [InlineData("AAAAABBBCCC" + "A", 3, 2)] // a trio still landing counts as none
    [InlineData("AABBBCCCDDD" + "A", 1, 1)] // exactly one other: it goes too, whatever the bar holds
    [InlineData("ABBBCCCDDDE" + "A", 0, 1)]
    [InlineData("BBBCCCDDDEE" + "A", 0, 0)] // no other: the chosen one alone
    [InlineData("AABBBCCCDDD" + "A", 2, 0)]
    public void WithThreeFreeSlotsTheTipSendsTheTopItemAndWhatItsTrioLacks(string kinds, int inBar, int othersSent)
    {
        f.Load(3, new[] { "X..", "...", "..." }, new[] { "XXXX", "XXXX", "XXX.", "...." });
        f.SetKinds(kinds);
        var chosen = BoardFixture.Board[^1];
        for (var i = 0; i < inBar; i++)
        {
            Assert.True(LevelController.RemoveMatchable(BoardFixture.Board.First(o => o.MatchableObject == f.Kind('A'))));
        }

        if (inBar < 3)
        {
            f.Run(1f);
        }

        var others = BoardFixture.Board.Where(o => o.MatchableObject == f.Kind('A') && o != chosen).ToList();

        var sent = Tip();

        // In board order, where the chosen item comes last.
        Assert.Equal(others.Take(othersSent).Append(chosen), sent);
        Assert.All(sent, i => Assert.True(i.IsActive));
        Assert.Null(SlotsController.LastPickedObject);
    }

    /// <summary>With two free slots and one kind in the bar: the first board items of that kind (covered ones too) until it has three.</summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    public void WithTwoFreeSlotsTheTipCompletesTheKindInTheBarFromTheFirstItemsOnTheBoard(int slots, int inBar)
    {
        f.Dispose();
        f = new BoardFixture(slots: slots);
        Board("AAAABBBCDEFGHCDE" + "AAABBCDEF");
        f.Take(new string('A', inBar));
        var expected = BoardFixture.Board.Where(o => o.MatchableObject == f.Kind('A')).Take(3 - inBar).ToList();

        var sent = Tip();

        Assert.Equal(expected, sent);
        Assert.Contains(sent, i => i.LayerId == 1); // covered ones are taken too
        f.Run(1f);
        Assert.Empty(InBar);
    }

    [Fact]
    public void WithTwoFreeSlotsTheTipLeavesAKindWhoseTrioIsStillLanding()
    {
        Board("AAAABBBCDEFGHCDE" + "AAABBCDEF");
        f.Take("AA");
        f.Take("BB");
        f.Take("A", settle: false); // [A, A, A (flying), B, B]: A is complete, only B may be drawn

        var sent = Tip();

        Assert.Same(f.Kind('B'), Assert.Single(sent).MatchableObject);
    }

    [Fact]
    public void ATipWithTwoFreeSlotsAndOnlyCompletingTriosTakesNothing()
    {
        f.Dispose();
        f = new BoardFixture(slots: 5);
        Board("AAAABBBCDEFGHCDE" + "AAABBCDEF");
        f.Take("AA");
        f.Take("A", settle: false);

        Assert.Empty(Tip());
    }

    [Fact]
    public void TheShuffleOfSevenItemsExchangesThreePairsAndKeepsTheMiddleOne()
    {
        // One item on top covering four of the six below.
        f.Load(2, new[] { "X.", ".." }, new[] { "XXX", "XXX", "..." });
        var cells = BoardFixture.Board.ToDictionary(i => i, i => (i.LayerId, i.X, i.Y, i.transform.position));
        GameCanvasBehavior.RaycasterEnabled = false;

        LevelController.Shuffle();
        var order = BoardFixture.Board.ToList();

        // Input returns once the last pair (started at 0.14 s) has shrunk, swapped and grown back: 0.8 s on.
        Assert.Equal(2 * 0.07f + 0.8f, f.TimeUntil(() => GameCanvasBehavior.RaycasterEnabled), 1);
        for (var i = 0; i < 7; i++)
        {
            var item = order[i];
            var was = cells[order[6 - i]];
            Assert.Equal((was.LayerId, was.X, was.Y), (item.LayerId, item.X, item.Y));
            Assert.Equal(was.position, item.transform.position);
            var free = LevelController.LevelRepresentation.IsAvailable(item.LayerId, item.X, item.Y);
            Assert.Equal(free, item.IsActive);
            Assert.Equal(1f, item.transform.localScale.X);
        }

        f.Run(1f);
        Assert.All(order, i => Assert.Equal(i.IsActive ? 0f : 0.9f, i.Overlay));
    }

    [Fact]
    public void AnItemTakenTheMomentTheShuffleGivesInputBackRestsInTheBarAndLeavesTheBoardTrue()
    {
        f.Load(3, new[] { "XXX", "XXX", "XXX" });
        GameCanvasBehavior.RaycasterEnabled = false;
        LevelController.Shuffle();
        f.TimeUntil(() => GameCanvasBehavior.RaycasterEnabled);

        // The first item of the last pair: the one whose swap comes last.
        var taken = BoardFixture.Board[(BoardFixture.Board.Count / 2) - 1];
        Assert.True(LevelController.RemoveMatchable(taken));
        f.Run(1.5f);

        Assert.Equal(SlotPosition(0), taken.transform.position);
        Assert.Equal(CameraBehavior.ItemInSlotScale, taken.transform.localScale.X, 4);
        Assert.False(LevelController.LevelRepresentation.GetCell(taken.LayerId, taken.X, taken.Y));
        Assert.All(BoardFixture.Board, i =>
        {
            Assert.True(LevelController.LevelRepresentation.GetCell(i.LayerId, i.X, i.Y));
            Assert.Equal(1f, i.transform.localScale.X);
        });
        Assert.Equal(8, BoardFixture.Board.Select(i => (i.X, i.Y)).Distinct().Count());
    }

    [Fact]
    public void TheShuffleOfAnEmptyBoardOnlyGivesInputBack()
    {
        f.Load(2, new[] { "XX", "X." });
        f.Take(f.Letters(BoardFixture.Board));
        GameCanvasBehavior.RaycasterEnabled = false;

        LevelController.Shuffle();

        Assert.Equal(0.3f, f.TimeUntil(() => GameCanvasBehavior.RaycasterEnabled), 1);
    }
}
