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
        f.Take("ABCDEF");
        f.Take("G", settle: false);

        Assert.Empty(Tip());
        Assert.Equal(7, InBar.Count);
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

        Assert.Equal(3 * 0.07f + 0.3f, f.TimeUntil(() => GameCanvasBehavior.RaycasterEnabled), 1);
        f.Run(1f);
        for (var i = 0; i < 7; i++)
        {
            var item = order[i];
            var was = cells[order[6 - i]];
            Assert.Equal((was.LayerId, was.X, was.Y), (item.LayerId, item.X, item.Y));
            Assert.Equal(was.position, item.transform.position);
            var free = LevelController.LevelRepresentation.IsAvailable(item.LayerId, item.X, item.Y);
            Assert.Equal(free, item.IsActive);
            Assert.Equal(free ? 0f : 0.9f, item.Overlay);
            Assert.Equal(1f, item.transform.localScale.X);
        }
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
