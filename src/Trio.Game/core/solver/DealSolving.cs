using Trio.Game.Core.Levels;

namespace Trio.Game.Core.Solver;

/// <summary>Hands a dealt level to the solver: kinds become small ids (by first appearance), cells keep their positions.</summary>
public static class DealSolving
{
    /// <summary>
    /// Search nodes spent on one deal: the largest levels are decided within it in a few milliseconds
    /// on most deals; a deal that needs more is called unknown.
    /// </summary>
    public const long DefaultNodeBudget = 200_000;

    /// <summary>The deal's cells for <see cref="LevelSolver.Load"/>, in the deal's order (spawn order).</summary>
    public static SolverCell[] Cells(LevelDeal deal)
    {
        var ids = new Dictionary<MatchableObject, int>();
        var cells = new SolverCell[deal.Cells.Count];
        for (var i = 0; i < cells.Length; i++)
        {
            var c = deal.Cells[i];
            if (!ids.TryGetValue(c.Kind, out var id))
            {
                id = ids.Count % LevelSolver.MaxKinds;
                ids[c.Kind] = id;
            }

            cells[i] = new SolverCell(c.Layer, c.X, c.Y, id);
        }

        return cells;
    }

    /// <summary>Decides a deal; after a solvable verdict <see cref="LevelSolver.Taps"/> indexes <see cref="LevelDeal.Cells"/>.</summary>
    public static SolverVerdict Solve(LevelSolver solver, LevelDeal deal, long nodeBudget = DefaultNodeBudget)
    {
        solver.Load(Cells(deal), ReadOnlySpan<int>.Empty);
        return solver.Solve(nodeBudget);
    }
}
