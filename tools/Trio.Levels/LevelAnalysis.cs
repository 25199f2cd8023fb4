using Trio.Game.Core.Autoplay;
using Trio.Game.Core.Levels;
using Trio.Game.Core.Solver;
using Trio.Platform.Devices;

namespace Trio.Levels;

/// <summary>
/// Deals a level many times as the game does (deal d from the game's random source seeded with d)
/// and asks the solver about each deal and the bot to play the solvable ones.
/// </summary>
public static class LevelAnalysis
{
    public const int Slots = 7;

    /// <summary>The bot's lookahead per tap: a few moves deep, about what a careful player sees.</summary>
    public const long BotNodeBudget = 12;

    public static LevelFigures Analyze(LevelDatabase database, int levelId, int deals, long nodeBudget = DealSolving.DefaultNodeBudget)
    {
        var level = database.GetLevel(levelId) ?? throw new ArgumentException($"level {levelId + 1} is not in the database", nameof(levelId));
        var kinds = database.AvailableForLevel(levelId);
        var solver = new LevelSolver(Slots);
        var nodes = new long[deals];
        int solvable = 0, unknown = 0, botWins = 0;
        for (var d = 0; d < deals; d++)
        {
            var random = new RandomSource((ulong)d + 1);
            var deal = LevelDealer.Deal(level, kinds, n => random.Range(0, n));
            var cells = DealSolving.Cells(deal);
            solver.Load(cells, ReadOnlySpan<int>.Empty);
            var verdict = solver.Solve(nodeBudget);
            nodes[d] = solver.Nodes;
            if (verdict == SolverVerdict.Solvable)
            {
                solvable++;
                botWins += BotClears(cells) ? 1 : 0;
            }
            else if (verdict == SolverVerdict.Unknown)
            {
                unknown++;
            }
        }

        Array.Sort(nodes);
        var median = deals == 0 ? 0 : nodes[deals / 2];
        return new LevelFigures(levelId + 1, level.GetAmountOfFilledCells(), level.AmountOfLayers, kinds.Count, deals, solvable, unknown, botWins, median);
    }

    /// <summary>Whether the bot's planner, with its short lookahead and no help items, clears the deal.</summary>
    public static bool BotClears(SolverCell[] cells)
    {
        var planner = new BoardPlanner(Slots);
        planner.Reset(cells.Select(c => (c.Layer, c.X, c.Y, c.Kind)).ToList(), Array.Empty<int>());
        for (var left = cells.Length; left > 0; left--)
        {
            var move = planner.FindMove(BotNodeBudget);
            if (move < 0)
            {
                return false;
            }

            planner.Take(move);
        }

        return true;
    }
}
