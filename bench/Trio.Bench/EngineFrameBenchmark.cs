/*
 * Setup fills one headless host with Objects spinning components, Frame measures a single Step of
 * that host, and Cleanup disposes it.
 */
using BenchmarkDotNet.Attributes;
using Trio.Platform.Headless;
using Trio.Platform.Loop;
using Trio.Platform.Objects;

namespace Trio.Bench;

/// <summary>The cost of an engine frame with many updating components (the loop's own overhead).</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmark
{
    private HeadlessHost host = null!;

    [Params(1000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new EngineOptions { LogToConsole = false });
        for (var i = 0; i < Objects; i++)
        {
            new GameObject("Spinner " + i).AddComponent<Spinner>();
        }

        // Ten frames run before measuring, so work done only in a component's first frames stays
        // out of the figures.
        host.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step();

    public sealed class Spinner : Component
    {
        protected override void Update() => transform.Rotate(0f, 1f, 0f);
    }
}
