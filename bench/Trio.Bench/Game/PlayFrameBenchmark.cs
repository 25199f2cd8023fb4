using BenchmarkDotNet.Attributes;
using Trio.Game.Core.Board;
using Trio.Game.Core.Slots;

namespace Trio.Bench.Game;

/// <summary>
/// One frame of game logic on the largest level (goals: 0.5 ms and 0 bytes a frame while playing).
/// <see cref="RestingFrame"/> is a frame with the full board at rest; <see cref="PlayingFrame"/> plays:
/// a tap every 12 frames (0.2 s) when nothing flies, so flights, shifts and matches run all the time,
/// and an undo instead of the tap once the bar holds five, so the level is never lost. Each of its
/// iterations starts on a freshly loaded level and plays 600 frames (50 taps, fewer than the level's
/// items, so it never ends either): the load is outside the measured frames and outside their mean.
/// <see cref="LoadAndDeal"/> is that load on its own (the deal and its animation until input opens);
/// <see cref="TapAndUndo"/> is a tap on its own.
/// </summary>
[MemoryDiagnoser]
public class PlayFrameBenchmark
{
    private const int FramesPerTap = 12;
    private const int FramesPerIteration = 600;
    private const int FullEnoughBar = 5;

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

    [IterationSetup(Target = nameof(PlayingFrame))]
    public void FreshLevel()
    {
        rig.PlayLargest();
        frame = 0;
    }

    [Benchmark]
    public void RestingFrame() => rig.Host.Step();

    [Benchmark]
    [InvocationCount(FramesPerIteration, 1)]
    public void PlayingFrame()
    {
        if (++frame % FramesPerTap == 0 && !AnyFlying())
        {
            // With no undo left (the last tap made a trio, or was undone already) it taps: the bar then holds
            // at most six, and that tap can be undone.
            if (SlotsController.ObjectsInSlots.Count < FullEnoughBar || !SlotsController.Revert())
            {
                rig.TapSomething();
            }
        }

        rig.Host.Step();
    }

    /// <summary>What each of <see cref="PlayingFrame"/>'s iterations starts with, measured by itself.</summary>
    [Benchmark]
    public void LoadAndDeal() => rig.PlayLargest();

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
