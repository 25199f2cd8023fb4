/*
 * Plays generated boards with generated actions and checks the board's bookkeeping after each
 * simulated frame. Play loads a board, then alternates Do, which performs one action as the input
 * layer would, with StepChecking, which lets the pause pass. Settle finally runs the animations
 * out so that the stricter rest rules can be checked. Board, bar, controllers and the input switch
 * are static state shared by all helpers, so only one play may run at a time.
 */
using CsCheck;
using Trio.Game.Core.Board;
using Trio.Game.Core.Slots;
using Trio.Game.Screens;
using Trio.Game.Tests.Core;
using static Trio.Game.Tests.Core.BoardFixture;

namespace Trio.Game.Tests.Properties;

/// <summary>
/// Random boards played by random sequences of taps (free and covered items), tips, undos and
/// shuffles, with random pauses so that actions land in the middle of each other's animations.
/// Whatever the order, the board's bookkeeping must hold after every step.
/// </summary>
public sealed class PlayProperties
{
    private enum Move
    {
        Tap,
        Tip,
        Undo,
        Shuffle,
    }

    /// <summary>
    /// Pick is a raw number that is reduced to a board index only when the tap happens, because the
    /// board's size is not known when the play is generated. Wait is in seconds.
    /// </summary>
    private readonly record struct Action(Move Move, int Pick, float Wait);

    /// <summary>
    /// The weights add up to 11, so about 8 in 11 actions are taps. Pauses run from 0 to 0.60 s in
    /// steps of 0.01 s.
    /// </summary>
    private static readonly Gen<Action> ActionGen =
        Gen.Select(Gen.Frequency((8, Gen.Const(Move.Tap)), (1, Gen.Const(Move.Tip)), (1, Gen.Const(Move.Undo)), (1, Gen.Const(Move.Shuffle))),
            Gen.Int[0, 1000], Gen.Int[0, 60], (m, p, w) => new Action(m, p, w / 100f));

    [Fact]
    public void AnyPlayKeepsEveryItemInOnePlaceTheGridTrueAndTheBarLegal()
    {
        // A single thread is required because the controllers are static; parallel samples would
        // play on each other's board.
        Gen.Select(LevelGen.Board, Gen.ULong[1, 1_000_000], ActionGen.Array[1, 40])
            .Sample((board, seed, actions) => Play(board, seed, actions), iter: 300, threads: 1);
    }

    private static void Play(string[][] layers, ulong seed, Action[] actions)
    {
        using var f = new BoardFixture(seed: seed);
        f.Load(layers[0].Length, layers);
        // Copied at the start, so that Check can still ask about items that have since left the
        // board and the bar.
        var dealt = LevelController.DealtObjects.ToList();
        Check(f, dealt, atRest: true);
        foreach (var action in actions)
        {
            if (f.Lost > 0 || f.Won > 0)
            {
                break;
            }

            Do(action);
            StepChecking(f, dealt, action.Wait);
        }

        Settle(f, dealt);
        Check(f, dealt, atRest: true);
        if (f.Won > 0)
        {
            Assert.Empty(Board);
            Assert.Empty(InBar);
        }

        // Clearing everything must report the win exactly once, neither missed nor repeated.
        if (Board.Count == 0 && InBar.Count == 0)
        {
            Assert.Equal(1, f.Won);
        }
    }

    private static void Do(Action action)
    {
        if (!GameCanvasBehavior.RaycasterEnabled)
        {
            return; // neither the board nor the help buttons hear a press now
        }

        switch (action.Move)
        {
            // The guard keeps the modulo below from dividing by zero; a tap on an empty board does
            // nothing. With 9 items, a Pick of 1000 takes index 1.
            case Move.Tap when Board.Count > 0:
                // A tap as the touch surface handles it: covered items (or any while the bar is full) shake.
                var item = Board[action.Pick % Board.Count];
                if (item.IsTransitioning)
                {
                    return;
                }

                if (!item.IsActive || SlotsController.Filled)
                {
                    item.Shake();
                }
                else
                {
                    LevelController.RemoveMatchable(item);
                }

                break;
            case Move.Tip:
                // Input goes off before the action starts and is not switched on again here. That
                // is left to the game when the action ends, and AtRest waits for it.
                GameCanvasBehavior.RaycasterEnabled = false;
                LevelController.RemoveAsTip();
                break;
            case Move.Undo:
                GameCanvasBehavior.RaycasterEnabled = false;
                if (!SlotsController.Revert())
                {
                    // Nothing was taken back, so no animation will switch input on again and it
                    // has to be done here.
                    GameCanvasBehavior.RaycasterEnabled = true;
                }

                break;
            case Move.Shuffle:
                GameCanvasBehavior.RaycasterEnabled = false;
                LevelController.Shuffle();
                break;
        }
    }

    private static void StepChecking(BoardFixture f, List<MatchableObjectBehavior> dealt, float seconds)
    {
        // The cast rounds down, so a pause shorter than one step gives no frames and the next
        // action lands in the same frame.
        var frames = (int)(seconds / Step);
        for (var i = 0; i < frames; i++)
        {
            f.Engine.Host.Step();
            Check(f, dealt, atRest: false);
        }
    }

    private static void Settle(BoardFixture f, List<MatchableObjectBehavior> dealt)
    {
        // The limit of 2000 frames keeps a board that never comes to rest from looping forever;
        // the caller's check at rest follows either way.
        for (var i = 0; i < 2000 && !AtRest(f); i++)
        {
            f.Engine.Host.Step();
            Check(f, dealt, atRest: false);
        }

        // A level that just ended keeps input off; give the win or loss its moment to be told.
        f.Run(1f);
    }

    /// <summary>
    /// At rest means that input is on or the level has ended, no item is moving, and each vanishing
    /// item has been deactivated.
    /// </summary>
    private static bool AtRest(BoardFixture f) =>
        (GameCanvasBehavior.RaycasterEnabled || f.Lost > 0 || f.Won > 0)
        && Board.All(i => !i.IsTransitioning) && InBar.All(i => !i.IsTransitioning)
        && LevelController.DealtObjects.All(i => !i.IsVanishing || !i.gameObject.activeSelf);

    /// <summary>
    /// Rules that hold in any frame come first. Those after the early return hold only at rest,
    /// since a finished triple may still be in the bar, or an item's active flag lag behind the
    /// grid, while animations run.
    /// </summary>
    private static void Check(BoardFixture f, List<MatchableObjectBehavior> dealt, bool atRest)
    {
        Assert.InRange(InBar.Count, 0, 7);
        foreach (var item in dealt)
        {
            var places = (Board.Contains(item) ? 1 : 0) + (InBar.Contains(item) ? 1 : 0);
            Assert.True(places <= 1, $"{item.name} is on the board and in the bar at once");
            if (places == 0)
            {
                Assert.True(item.IsVanishing || !item.gameObject.activeSelf, $"{item.name} is neither on the board, in the bar nor gone");
            }
        }

        // The occupancy grid marks exactly the cells that hold a board item.
        var grid = LevelController.LevelRepresentation;
        var cells = Board.Select(i => (i.LayerId, i.X, i.Y)).ToHashSet();
        // The set drops duplicates, so equal counts prove that no two board items share a cell.
        Assert.Equal(Board.Count, cells.Count);
        for (var l = 0; l < grid.layers.Count; l++)
        {
            var n = grid.layers[l].grid.GetLength(0);
            for (var y = 0; y < n; y++)
            {
                for (var x = 0; x < n; x++)
                {
                    Assert.True(grid.GetCell(l, x, y) == cells.Contains((l, x, y)), $"grid cell ({l}, {x}, {y}) disagrees with the board");
                }
            }
        }

        if (!atRest)
        {
            return;
        }

        Assert.DoesNotContain(InBar.GroupBy(i => i.MatchableObject), g => g.Count() >= 3);
        Assert.All(Board, i => Assert.Equal(grid.IsAvailable(i.LayerId, i.X, i.Y), i.IsActive));
        if (f.Lost > 0)
        {
            Assert.Equal(7, InBar.Count);
        }
    }
}
