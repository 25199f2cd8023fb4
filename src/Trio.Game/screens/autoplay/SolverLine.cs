using Trio.Game.Core.Board;
using Trio.Game.Core.Levels;
using Trio.Game.Core.Solver;

namespace Trio.Game.Screens.Autoplay;

/// <summary>
/// The order of taps the bot follows while fair deals are on: the solver's line for the deal, and when
/// play leaves it (a help item, a missed tap), a new line the solver finds from the board as it is.
/// </summary>
internal sealed class SolverLine
{
    private readonly List<(int Layer, int X, int Y)> taps = new();
    private readonly List<SolverCell> board = new();
    private LevelSolver? solver;
    private int next;

    public bool IsEmpty => next >= taps.Count;

    public void Clear()
    {
        taps.Clear();
        next = 0;
    }

    public void Follow(IReadOnlyList<DealtCell> line)
    {
        Clear();
        for (var i = 0; i < line.Count; i++)
        {
            taps.Add((line[i].Layer, line[i].X, line[i].Y));
        }
    }

    /// <summary>Asks the solver for a line from this board (kind ids below 64) and bar; empty when none turns up.</summary>
    public void Solve(IReadOnlyList<(int Layer, int X, int Y, int Kind)> cells, IReadOnlyList<int> barKinds, int slots)
    {
        Clear();
        if (solver is null || solver.Slots != slots)
        {
            solver = new LevelSolver(slots, 18);
        }

        board.Clear();
        for (var i = 0; i < cells.Count; i++)
        {
            board.Add(new SolverCell(cells[i].Layer, cells[i].X, cells[i].Y, cells[i].Kind));
        }

        var bar = new int[barKinds.Count];
        for (var i = 0; i < bar.Length; i++)
        {
            bar[i] = barKinds[i];
        }

        solver.Load(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(board), bar);
        if (solver.Solve(DealSolving.DefaultNodeBudget) != SolverVerdict.Solvable)
        {
            return;
        }

        foreach (var t in solver.Taps)
        {
            taps.Add((cells[t].Layer, cells[t].X, cells[t].Y));
        }
    }

    /// <summary>The index in <paramref name="items"/> of the line's next tap, or -1 (and the line is dropped) when that item is not free on the board.</summary>
    public int NextMove(IReadOnlyList<MatchableObjectBehavior> items)
    {
        if (IsEmpty)
        {
            return -1;
        }

        var (layer, x, y) = taps[next];
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.LayerId == layer && item.X == x && item.Y == y)
            {
                if (item.IsActive)
                {
                    return i;
                }

                break;
            }
        }

        Clear();
        return -1;
    }

    public void Taken() => next++;
}
