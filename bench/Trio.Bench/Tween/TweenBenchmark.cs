using System.Numerics;
using BenchmarkDotNet.Attributes;
using Trio.Game.Framework.Tween;
using Trio.Platform.Headless;
using Trio.Platform.Loop;
using Trio.Platform.Objects;
using TweenScheduler = Trio.Game.Framework.Tween.Tween;

namespace Trio.Bench.Tween;

/// <summary>
/// The scheduler's cost, each against its yardstick in the same run. Stepping: many running moves
/// stepped for a frame (reported per tween step), linear and eased, against a plain loop over an
/// array of structs writing the same positions to the same transforms (the least any scheduler
/// could do). Starting: a frame in which a thousand delayed calls, or a thousand moves, start and
/// finish (the allocation column is what starting costs once the pools are warm). Five launches with
/// fixed iteration counts: each process compiles the step loop anew, so a figure that depends on how
/// the JIT built it shows as spread between launches (and in the min and median columns) instead of as
/// one run's lucky or unlucky number.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 5, warmupCount: 10, iterationCount: 15)]
[MinColumn]
[MedianColumn]
public class TweenBenchmark
{
    internal const int RunningMoves = 10_000;
    private const int Starts = 1_000;

    private HeadlessHost host = null!;
    private TweenCallback callback = null!;
    private Transform[] movers = null!;
    private PlainMove[] plain = null!;
    private int calls;

    [GlobalSetup(Targets = [nameof(StepRunningMoves), nameof(PlainLoopOfStructs)])]
    public void SetupMoves() => SetupRunning(Ease.Type.Linear);

    [GlobalSetup(Target = nameof(StepRunningEasedMoves))]
    public void SetupEasedMoves() => SetupRunning(Ease.Type.SineInOut);

    [GlobalSetup(Targets = [nameof(StartAndCompleteDelayedCalls), nameof(StartAndCompleteMoves)])]
    public void SetupStarts()
    {
        Boot(Starts + 100);
        callback = () => calls++;
        movers = MakeMovers(Starts);

        // One warm-up round fills the pools and sizes the killing list, as a running game's first busy frame would.
        StartAndCompleteDelayedCalls();
        StartAndCompleteMoves();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(OperationsPerInvoke = RunningMoves, Baseline = true)]
    public void PlainLoopOfStructs()
    {
        var step = 1f / 60f;
        for (var i = 0; i < plain.Length; i++)
        {
            ref var m = ref plain[i];
            m.State = MathF.Min(1f, m.State + step * m.PerSecond);
            m.Target.position = m.Start + (m.End - m.Start) * m.State;
        }
    }

    [Benchmark(OperationsPerInvoke = RunningMoves)]
    public void StepRunningMoves() => host.Step();

    [Benchmark(OperationsPerInvoke = RunningMoves)]
    public void StepRunningEasedMoves() => host.Step();

    [Benchmark(OperationsPerInvoke = Starts)]
    public void StartAndCompleteDelayedCalls()
    {
        for (var i = 0; i < Starts; i++)
        {
            TweenScheduler.DelayedCall(0.001f, callback);
        }

        host.Step();
    }

    [Benchmark(OperationsPerInvoke = Starts)]
    public void StartAndCompleteMoves()
    {
        for (var i = 0; i < movers.Length; i++)
        {
            movers[i].DOMove(new Vector3(i, 2f, 0f), 0.001f).SetEasing(Ease.Type.QuadOut).OnComplete(callback);
        }

        host.Step();
    }

    private static Transform[] MakeMovers(int count)
    {
        var movers = new Transform[count];
        for (var i = 0; i < count; i++)
        {
            movers[i] = new GameObject("Mover " + i).transform;
        }

        return movers;
    }

    private void SetupRunning(Ease.Type ease)
    {
        Boot(RunningMoves + 100);
        movers = MakeMovers(RunningMoves);
        plain = new PlainMove[RunningMoves];
        for (var i = 0; i < RunningMoves; i++)
        {
            // Long enough that none completes while the benchmark runs, each at its own point of the way,
            // so an easing is evaluated across its whole range as in play (not only next to its start).
            var along = (i + 0.5f) / RunningMoves;
            movers[i].DOMove(new Vector3(i, 1f, 2f), 1e9f).SetEasing(ease).state = along;
            plain[i] = new PlainMove { Target = movers[i], End = new Vector3(i, 1f, 2f), State = along, PerSecond = 1e-9f };
        }

        host.Step(10);
    }

    private void Boot(int updateSlots)
    {
        host = new HeadlessHost(new EngineOptions { LogToConsole = false });
        TweenScheduler.Create(updateSlots, 30, 0);
    }

    private struct PlainMove
    {
        public Transform Target;
        public Vector3 Start;
        public Vector3 End;
        public float State;
        public float PerSecond;
    }
}
