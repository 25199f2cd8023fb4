/*
 * Checks the timing of a level's spawn and what the player may do meanwhile, on boards the fixture
 * loads without waiting for the spawn to end. Layer arrays run from top to bottom: the 2 x 2 array
 * is LayerId 0 and lies over the 3 x 3 one, which is committed to the board list first. Each test
 * steps simulated time with TimeUntil, which counts from its own call, so consecutive waits add
 * up.
 */
using Trio.Game.Core.Board;
using Trio.Game.Screens;

namespace Trio.Game.Tests.Core;

public sealed class SpawnTests : IDisposable
{
    private readonly BoardFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void LayersJoinTheBoardListOneByOneAndInputReturnsOnlyAfterTheLast()
    {
        // Three rows with items (two on the bottom layer, one on top): 3 x 0.07 + 2 x 0.2, then 0.2 more.
        f.LoadWithoutWaiting(2, new[] { "X.", ".." }, new[] { "X..", "...", ".X." });

        Assert.False(GameCanvasBehavior.RaycasterEnabled);
        Assert.True(LevelController.IsSpawning);
        // Bottom layer: two rows with items and one layer wait, 2 x 0.07 + 0.2 = 0.34. The
        // comparison rounds both sides to one decimal, which absorbs the step size.
        Assert.Equal(0.34f, f.TimeUntil(() => BoardFixture.Board.Count == 2), 1);
        // Top layer: its second row is empty and costs no time, so 0.07 + 0.2 = 0.27.
        Assert.Equal(0.27f, f.TimeUntil(() => BoardFixture.Board.Count == 3), 1);
        Assert.False(GameCanvasBehavior.RaycasterEnabled);
        Assert.Equal(0.2f, f.TimeUntil(() => GameCanvasBehavior.RaycasterEnabled), 1);
        Assert.False(LevelController.IsSpawning);
    }

    [Fact]
    public void TheWholeSpawnTakesItsRowAndLayerWaitsAndTwoTenthsMore()
    {
        f.LoadWithoutWaiting(2, new[] { "X.", ".." }, new[] { "X..", "...", ".X." });

        var total = f.TimeUntil(() => GameCanvasBehavior.RaycasterEnabled);

        // The sum is 0.34 + 0.27 + 0.2 = 0.81. Waiting can only overshoot, since conditions are
        // seen at step ends, hence six steps of slack above and almost none below.
        Assert.InRange(total, 0.81f - 0.001f, 0.81f + 6 * BoardFixture.Step);
    }

    [Fact]
    public void NothingCanBeTakenBeforeEveryLayerIsCommitted()
    {
        f.LoadWithoutWaiting(2, new[] { "X.", ".." }, new[] { "X..", "...", ".X." });
        f.TimeUntil(() => BoardFixture.Board.Count == 2);

        // The bottom layer is in the board list, the top one is on screen but not yet committed.
        var committed = BoardFixture.Board[0];
        var uncommitted = LevelController.DealtObjects.First(i => !BoardFixture.Board.Contains(i) && i.LayerId == 0);
        Assert.False(LevelController.RemoveMatchable(committed));
        Assert.False(LevelController.RemoveMatchable(uncommitted));
        Assert.Empty(BoardFixture.InBar);
    }

    [Fact]
    public void LowerItemsAreGreyedAsSoonAsTheirLayerAppearsAndUpperOnesStayInColour()
    {
        f.LoadWithoutWaiting(2, new[] { "X.", ".." }, new[] { "X..", "...", ".X." });
        f.TimeUntil(() => BoardFixture.Board.Count == 2);

        // The top item at (0, 0) lies over the bottom cells (0..1, 0..1), so this one is covered
        // while (1, 2) stays free.
        var covered = BoardFixture.Board.Single(i => i.X == 0 && i.Y == 0);
        var free = BoardFixture.Board.Single(i => i.X == 1 && i.Y == 2);
        Assert.False(covered.IsActive);
        Assert.InRange(covered.Overlay, 0.3f, 0.5f); // greying over 0.5 s since the layer's last row, 0.2 s ago
        Assert.True(free.IsActive);
        Assert.Equal(0f, free.Overlay);

        // One second outlasts both the rest of the fade and the 0.27 s until the top layer is
        // committed, without which the Single below would find nothing.
        f.Run(1f);
        Assert.Equal(0.9f, covered.Overlay);
        var top = BoardFixture.Board.Single(i => i.LayerId == 0);
        Assert.True(top.IsActive);
        Assert.Equal(new System.Numerics.Vector3(1f, 1f, 1f), top.transform.localScale);
    }
}
