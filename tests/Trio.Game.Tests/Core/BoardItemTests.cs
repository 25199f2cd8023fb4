/*
 * Tests the look and motion of single board items: the grey overlay, the shake and the exchange of
 * places. xUnit makes a new instance of the class for each test, so each starts from its own
 * fixture with three items in the first row of a single layer. Time moves only when the fixture is
 * run, which lets a test stop in the middle of an animation and look.
 */
using System.Numerics;
using Trio.Game.Core.Board;

namespace Trio.Game.Tests.Core;

public sealed class BoardItemTests : IDisposable
{
    private readonly BoardFixture f = new();

    /// <summary>
    /// Load returns only once the spawn has ended, so no spawn motion mixes with what a test
    /// measures.
    /// </summary>
    public BoardItemTests() => f.Load(3, new[] { "XXX", "...", "..." });

    public void Dispose() => f.Dispose();

    private static MatchableObjectBehavior Item => BoardFixture.Board[0];

    [Fact]
    public void GreyingIsImmediateWithoutAnimationAndTakesHalfASecondWithIt()
    {
        Item.SetActive(false, false);
        Assert.Equal(0.9f, Item.Overlay);
        Assert.False(Item.IsActive);

        Item.SetActive(true, true);
        Assert.True(Item.IsActive);
        f.Run(0.25f);
        // Halfway through the half second about half of 0.9 is left, 0.45; the range allows for
        // the step size.
        Assert.InRange(Item.Overlay, 0.4f, 0.5f);
        f.Run(0.26f);
        Assert.Equal(0f, Item.Overlay);
    }

    [Fact]
    public void ANewLookReplacesOneStillAnimating()
    {
        Item.SetActive(false, false);
        Item.SetActive(true, true);
        f.Run(0.1f);

        // Covered at once while the ungreying still runs: the older tween must not win afterwards.
        Item.SetActive(false, false);
        // The ungreying had 0.4 s left, so if it were still alive it would have brought the
        // overlay to 0 by now.
        f.Run(0.6f);

        Assert.Equal(0.9f, Item.Overlay);
    }

    [Fact]
    public void AShakeJittersForOneSecondAndEndsExactlyWhereItStarted()
    {
        var start = Item.transform.position;

        Item.Shake();
        var offsets = new List<float>();
        // Forty samples 0.02 s apart cover 0.8 s, all within the shake; the 0.3 s run afterwards
        // passes its end.
        for (var i = 0; i < 40; i++)
        {
            f.Run(0.02f);
            offsets.Add(Vector3.Distance(start, Item.transform.position));
        }

        Assert.All(offsets, d => Assert.InRange(d, 0f, 0.0251f));
        // Without this an item that hardly moves, or not at all, would pass the upper bound above.
        Assert.Contains(offsets, d => d > 0.02f);
        f.Run(0.3f);
        Assert.Equal(start, Item.transform.position);
        Assert.False(Item.shakeBehavior!.isShaking);
    }

    [Fact]
    public void SwappingExchangesCellsPlacesAndFreeFlagsButNotTheLooks()
    {
        var a = BoardFixture.Board[0];
        var b = BoardFixture.Board[1];
        // Greyed so that the two items differ in both flag and overlay; after the swap b is free
        // but still drawn at 0.9.
        b.SetActive(false, false);
        var (pa, pb) = (a.transform.position, b.transform.position);
        var (xa, xb) = (a.X, b.X);

        a.SwapPositions(b);

        Assert.Equal((xb, xa), (a.X, b.X));
        Assert.Equal((pb, pa), (a.transform.position, b.transform.position));
        Assert.Equal((false, true), (a.IsActive, b.IsActive));
        Assert.Equal((0f, 0.9f), (a.Overlay, b.Overlay));
    }

    /// <summary>
    /// Three ways to move an item in mid-shake: to the bar, to another item's cell, or off the
    /// board by clearing the level.
    /// </summary>
    public static TheoryData<string> MovesDuringAShake => new() { "taken", "swapped", "cleared" };

    /// <summary>A shake that the item outlives (it moved for another reason) must not put it back where the shake began.</summary>
    [Theory]
    [MemberData(nameof(MovesDuringAShake))]
    public void AShakeEndsWithoutMovingAnItemThatMovedMeanwhile(string move)
    {
        var shaken = BoardFixture.Board[0];
        shaken.Shake();
        f.Run(0.2f);
        switch (move)
        {
            case "taken":
                Assert.True(LevelController.RemoveMatchable(shaken));
                break;
            case "swapped":
                shaken.SwapPositions(BoardFixture.Board[2]);
                break;
            case "cleared":
                LevelController.DisposeLevelQuickly();
                // Fills the second row instead of the first, so an item put back where its shake
                // began would not be in its cell.
                f.Load(3, new[] { "...", "XXX", "..." });
                break;
        }

        // With the 0.2 s before, 1.4 s have passed, well beyond the one second a shake lasts.
        f.Run(1.2f);

        Assert.False(shaken.shakeBehavior!.isShaking);
        Assert.All(BoardFixture.Board, i => Assert.Equal(Cell(i), i.transform.position));
        for (var i = 0; i < BoardFixture.InBar.Count; i++)
        {
            Assert.Equal(BoardFixture.SlotPosition(i), BoardFixture.InBar[i].transform.position);
        }
    }

    /// <summary>
    /// The place is worked out afresh from the item's current layer and cell, so it holds after a
    /// swap or a new level too.
    /// </summary>
    private Vector3 Cell(MatchableObjectBehavior item) =>
        LevelController.CellPosition(item.LayerId, item.X, item.Y, LevelController.LevelEvenSize, CameraBehavior.HalfWidth, f.Camera.orthographicSize);
}
