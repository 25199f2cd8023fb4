using Trio.Game.Core.Levels;

namespace Trio.Game.Core.Solver;

/// <summary>
/// A deal the solver has looked at. With fair deals on, the level is dealt again from the same random
/// source until the solver calls a deal solvable, at most <see cref="MaxDeals"/> times; the last deal
/// is kept at the bound. Since every deal draws from the game's seeded source, a seed replays the
/// same deals, and so the same board.
/// </summary>
public sealed class FairDeal
{
    public const int MaxDeals = 12;

    private FairDeal(LevelDeal deal, SolverVerdict verdict, int deals, IReadOnlyList<DealtCell> taps)
    {
        Deal = deal;
        Verdict = verdict;
        Deals = deals;
        Taps = taps;
    }

    public LevelDeal Deal { get; }

    /// <summary>The solver's verdict on <see cref="Deal"/>; unknown when fair deals are off (nothing was asked).</summary>
    public SolverVerdict Verdict { get; }

    /// <summary>How many deals were made (1 when the first was kept).</summary>
    public int Deals { get; }

    /// <summary>With a solvable verdict: the cells in an order that clears the board; otherwise empty.</summary>
    public IReadOnlyList<DealtCell> Taps { get; }

    /// <summary>Deals <paramref name="level"/>; with <paramref name="solver"/> given, re-deals until solvable or the bound.</summary>
    public static FairDeal Make(Level level, List<MatchableObject> kinds, Func<int, int> pick, LevelSolver? solver, long nodeBudget = DealSolving.DefaultNodeBudget)
    {
        var deal = LevelDealer.Deal(level, kinds, pick);
        if (solver is null)
        {
            return new FairDeal(deal, SolverVerdict.Unknown, 1, Array.Empty<DealtCell>());
        }

        for (var n = 1; ; n++)
        {
            var judged = Judge(deal, solver, nodeBudget, n);
            if (judged.Verdict == SolverVerdict.Solvable || n == MaxDeals)
            {
                return judged;
            }

            deal = LevelDealer.Deal(level, kinds, pick);
        }
    }

    /// <summary>The solver's verdict on one deal, with its taps when solvable.</summary>
    public static FairDeal Judge(LevelDeal deal, LevelSolver solver, long nodeBudget = DealSolving.DefaultNodeBudget, int deals = 1)
    {
        var verdict = DealSolving.Solve(solver, deal, nodeBudget);
        var taps = verdict == SolverVerdict.Solvable ? new DealtCell[solver.Taps.Length] : Array.Empty<DealtCell>();
        for (var i = 0; i < taps.Length; i++)
        {
            taps[i] = deal.Cells[solver.Taps[i]];
        }

        return new FairDeal(deal, verdict, deals, taps);
    }
}
