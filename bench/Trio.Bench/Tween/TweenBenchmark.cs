using System.Numerics;
using BenchmarkDotNet.Attributes;
using Trio.Game.Framework.Tween;
using Trio.Platform.Headless;
using Trio.Platform.Loop;
using Trio.Platform.Objects;
using TweenScheduler = Trio.Game.Framework.Tween.Tween;

namespace Trio.Bench.Tween;

/// <summary>
/// The scheduler's cost: many running moves stepped for a frame (reported per tween step), and a
/// frame in which a thousand delayed calls start and finish. Each measures a whole engine frame.
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmark
{
    private const int RunningMoves = 10_000;
    private const int DelayedCalls = 1_000;

    private HeadlessHost host = null!;
    private TweenCallback callback = null!;
    private int calls;

    [GlobalSetup(Target = nameof(StepRunningMoves))]
    public void SetupMoves()
    {
        Boot(RunningMoves + 100);
        for (var i = 0; i < RunningMoves; i++)
        {
            // Long enough that none completes while the benchmark runs.
            new GameObject("Mover " + i).transform.DOMove(new Vector3(i, 1f, 2f), 1e9f);
        }

        host.Step(10);
    }

    [GlobalSetup(Target = nameof(StartAndCompleteDelayedCalls))]
    public void SetupDelayedCalls()
    {
        Boot(DelayedCalls + 100);
        callback = () => calls++;

        // One warm-up round sizes the killing list, as a running game's first busy frame would.
        StartAndCompleteDelayedCalls();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(OperationsPerInvoke = RunningMoves)]
    public void StepRunningMoves() => host.Step();

    [Benchmark]
    public void StartAndCompleteDelayedCalls()
    {
        for (var i = 0; i < DelayedCalls; i++)
        {
            TweenScheduler.DelayedCall(0.001f, callback);
        }

        host.Step();
    }

    private void Boot(int updateSlots)
    {
        host = new HeadlessHost(new EngineOptions { LogToConsole = false });
        TweenScheduler.Create(updateSlots, 30, 0);
    }
}
