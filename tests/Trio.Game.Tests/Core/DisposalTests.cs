/*
 * Tests clearing a level, both with the shrinking animation and at once, and loading the next one
 * straight after. Items come from pools and can return in the new level, so a flight or shrink
 * left over from the old one could move, resize or hide them. The tests therefore load while such
 * motion is under way, let time pass and then check the items. The last test deals a shipped level
 * with the shipped items.
 */
using System.Numerics;
using Trio.Game.Core.Board;
using Trio.Game.Core.Levels;
using Trio.Game.Framework.Pool;
using Trio.Platform.Content;
using static Trio.Game.Tests.Core.BoardFixture;

namespace Trio.Game.Tests.Core;

public sealed class DisposalTests
{
    [Fact]
    public void DisposingShrinksBoardAndBarTogetherThenFreesEveryItem()
    {
        using var f = new BoardFixture();
        f.Load(3, new[] { "XXX", "XXX", "XXX" });
        f.Take("A");
        var inBar = InBar[0];
        var onBoard = Board[0];

        LevelController.DisposeLevel();
        f.Run(0.2f);

        // The item in the bar starts at the slot scale and the one on the board at full size, yet
        // both must have the same size by now.
        Assert.Equal(onBoard.transform.localScale.X, inBar.transform.localScale.X, 3);
        f.Run(0.25f);
        Assert.Empty(Board);
        Assert.Empty(InBar);
        // The list of dealt items outlives the disposal, which lets the test see that each one was
        // switched off.
        Assert.All(LevelController.DealtObjects, i => Assert.False(i.gameObject.activeSelf));
    }

    [Fact]
    public void ALevelLoadedRightAfterAQuickDisposalIsNotDisturbedByTheFormerFlights()
    {
        using var f = new BoardFixture(kinds: 1);
        f.Load(3, new[] { "XXX", "XXX", "XXX" });
        // Two of a kind make no trio, so both are still on their way to the bar when the level is
        // cleared.
        f.Take("AA", settle: false);

        LevelController.DisposeLevelQuickly();
        f.Load(3, new[] { "XXX", "XXX", "XXX" });
        f.Run(1f);

        Assert.Empty(InBar);
        foreach (var item in Board)
        {
            Assert.False(item.IsTransitioning);
            Assert.Equal(LevelController.CellPosition(item.LayerId, item.X, item.Y, 3, CameraBehavior.HalfWidth, f.Camera.orthographicSize), item.transform.position);
            Assert.Equal(Vector3.One, item.transform.localScale);
        }
    }

    [Fact]
    public void ALevelLoadedWhileTheFormerOneStillShrinksKeepsItsItems()
    {
        using var f = new BoardFixture();
        f.Load(3, new[] { "XXX", "XXX", "XXX" });
        f.Take("A", settle: false);

        LevelController.DisposeLevel();
        // The shrink is still running at 0.1 s, so its end would fall after the new level has been
        // loaded.
        f.Run(0.1f);
        f.Load(3, new[] { "XXX", "XXX", "XXX" });
        f.Run(1f);

        Assert.Equal(9, Board.Count);
        Assert.Empty(InBar);
        Assert.All(Board, i => Assert.True(i.gameObject.activeSelf));
        Assert.All(Board, i => Assert.Equal(Vector3.One, i.transform.localScale));
    }

    [Fact]
    public void TheShippedLevelsDealAndSpawnWithTheShippedItems()
    {
        using var f = new BoardFixture();
        var database = Resources.Load<LevelDatabase>("Settings/LevelDatabase")!;
        LevelController.CreatePools(database);

        var level = database.GetLevel(4)!;
        LevelController.LoadLevel(level, database);
        // A ceiling of 20000 steps of 1/200 s, or 100 s of game time.
        Assert.True(f.Engine.Host.RunUntil(() => !LevelController.IsSpawning, 20000));

        Assert.Equal(0, f.Engine.Engine.Log.ErrorCount);
        Assert.Equal(level.GetAmountOfFilledCells(), Board.Count);
        Assert.All(Board, i => Assert.NotNull(i.meshRenderer));
        Assert.All(Board, i => Assert.Equal(LevelController.LevelRepresentation.IsAvailable(i.LayerId, i.X, i.Y), i.IsActive));
        Assert.All(Board, i => Assert.StartsWith(i.MatchableObject!.ItemTemplate!.name, i.name, StringComparison.Ordinal));
        // At least one item must be covered, or the comparison of free flags above would say
        // nothing about covered cells.
        Assert.Contains(Board, i => !i.IsActive);
        Assert.NotNull(PoolManager.GetPoolByName(database.GetmatchableObject(0)!.ItemTemplate!.name + ":0"));
    }
}
