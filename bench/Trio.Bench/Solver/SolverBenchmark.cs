using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Trio.Game.Core.Levels;
using Trio.Game.Core.Solver;
using Trio.Platform.Content;
using Trio.Platform.Devices;
using Trio.Platform.Headless;
using Trio.Platform.Loop;

namespace Trio.Bench.Solver;

/// <summary>
/// Deciding the largest shipped level: one deal per iteration, the game's deals 1 .. 100 in turn, so
/// the Median column is the median over those 100 deals (goal: 50 ms) and Allocated is per deal
/// decided (goal: 0 B, so nothing per search node either).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 5, iterationCount: Deals)]
public class SolverBenchmark
{
    private const int Deals = 100;

    private readonly LevelSolver solver = new();
    private SolverCell[][] deals = Array.Empty<SolverCell[]>();
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        Trio.Game.GameSetup.Register();
        using var host = new HeadlessHost(new EngineOptions { LogToConsole = false });
        var database = Resources.Load<LevelDatabase>("Settings/LevelDatabase")!;
        var largest = database.levels.OfType<Level>().MaxBy(l => l.GetAmountOfFilledCells())!;
        var kinds = database.AvailableForLevel(largest);
        deals = new SolverCell[Deals][];
        for (var d = 0; d < Deals; d++)
        {
            var random = new RandomSource((ulong)d + 1);
            deals[d] = DealSolving.Cells(LevelDealer.Deal(largest, kinds, n => random.Range(0, n)));
        }

        // Grows the solver's arrays to the level once, as the game's solver has after its first level.
        solver.Load(deals[0], ReadOnlySpan<int>.Empty);
    }

    [Benchmark]
    public SolverVerdict DecideLargestLevel()
    {
        var cells = deals[next];
        next = (next + 1) % Deals;
        solver.Load(cells, ReadOnlySpan<int>.Empty);
        return solver.Solve(DealSolving.DefaultNodeBudget);
    }
}
