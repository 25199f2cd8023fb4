using BenchmarkDotNet.Attributes;
using Trio.Game.Core.Board;
using Trio.Game.Core.Slots;

namespace Trio.Bench.Game;

/// <summary>
/// One frame of game logic on the largest level (goals: 0.5 ms and 0 bytes a frame while playing).
/// <see cref="RestingFrame"/> is a frame with the full board at rest; <see cref="PlayingFrame"/> plays:
/// a tap every 12 frames (0.2 s) when nothing flies, so flights, shifts and matches run all the time.
/// When the level ends it is loaded again, outside the measured frames' own work but inside the mean.
/// <see cref="TapAndUndo"/> is a tap on its own.
/// </summary>
[MemoryDiagnoser]
public class PlayFrameBenchmark
{
    private const int FramesPerTap = 12;

    private GameBenchRig rig = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        rig = new GameBenchRig();
        rig.PlayLargest();
    }

    [GlobalCleanup]
    public void Cleanup() => rig.Dispose();

    [Benchmark]
    public void RestingFrame() => rig.Host.Step();

    [Benchmark]
    public void PlayingFrame()
    {
        if (LevelController.MatchableObjects.Count == 0 || (SlotsController.Filled && !AnyFlying()))
        {
            rig.PlayLargest();
        }

        if (++frame % FramesPerTap == 0)
        {
            rig.TapSomething();
        }

        rig.Host.Step();
    }

    /// <summary>
    /// One tap and its flight into the bar, then the undo sending the item back, stepped until both
    /// settle: the board stays as it was, so every round costs what a tap costs (goal: 0 bytes).
    /// </summary>
    [Benchmark]
    public void TapAndUndo()
    {
        if (rig.TapSomething())
        {
            rig.Host.Step(30);
            SlotsController.Revert();
        }

        rig.Host.Step(40);
    }

    private static bool AnyFlying()
    {
        var bar = SlotsController.ObjectsInSlots;
        for (var i = 0; i < bar.Count; i++)
        {
            if (bar[i].IsTransitioning)
            {
                return true;
            }
        }

        return false;
    }
}
