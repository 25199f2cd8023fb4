using BenchmarkDotNet.Attributes;

namespace Trio.Bench.Game;

/// <summary>Loading the largest level: clearing the board, dealing, the occupancy model and setting up the spawn (goal: 5 ms).</summary>
[MemoryDiagnoser]
public class LevelLoadBenchmark
{
    private GameBenchRig rig = null!;

    [GlobalSetup]
    public void Setup()
    {
        rig = new GameBenchRig();
        rig.PlayLargest(); // the pools have grown to the largest level once, as in play
    }

    [GlobalCleanup]
    public void Cleanup() => rig.Dispose();

    [Benchmark]
    public void LoadLargestLevel() => rig.LoadLargest();
}
