using BenchmarkDotNet.Running;
using Trio.Bench.Frames;
using Trio.Bench.Tween;

namespace Trio.Bench;

/// <summary>
/// Runs the benchmarks: <c>dotnet run -c Release --project bench/Trio.Bench -- --filter '*'</c>
/// (BenchmarkDotNet's own options pick which ones). Under a display, <c>--frame-bench
/// [--items 150|300|600] [--frames N] [--rounds R] [--msaa]</c> compares the game's RenderBench
/// scene with a bare instanced Raylib loop drawing the same items (<c>--bare-bench</c> runs that
/// loop alone); <c>--bare-window</c> opens a bare window, shows one frame and prints the time from
/// launch to that frame, the yardstick for the game's <c>start:</c> line under --stats.
/// <c>--tween-pairs [--launches N] [--rounds R]</c> times the tween step against the plain loop of
/// structs in alternating rounds of the same process, one process per launch and easing.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var frames = IntOption(args, "--frames", 600);
        var msaa = args.Contains("--msaa");
        var items = IntOption(args, "--items", 150);
        if (args.Contains("--bare-window"))
        {
            return BareWindow.Run(540, 960);
        }

        if (args.Contains("--bare-bench"))
        {
            return BareRaylibLoop.Run(frames, 540, 960, msaa, items);
        }

        var pair = Array.IndexOf(args, "--tween-pair");
        if (pair >= 0 && pair + 1 < args.Length)
        {
            return TweenPairRunner.RunOne(args[pair + 1], IntOption(args, "--rounds", 100));
        }

        if (args.Contains("--tween-pairs"))
        {
            return TweenPairRunner.Run(IntOption(args, "--launches", 5), IntOption(args, "--rounds", 100));
        }

        if (args.Contains("--frame-bench"))
        {
            return FrameBenchmarkRunner.Run(frames, IntOption(args, "--rounds", 3), msaa, items);
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }

    private static int IntOption(string[] args, string name, int fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out var v) && v > 0 ? v : fallback;
    }
}
