using System.Diagnostics;
using System.Globalization;

namespace Trio.Bench.Tween;

/// <summary>
/// The tween step against the plain loop of structs in the same process, in alternating rounds, so
/// both see the same machine at the same moment: on a shared machine the ratio of the two holds far
/// better than either time, or than a ratio between two processes. Each launch is a fresh process (as
/// in BenchmarkDotNet, the step loop is compiled anew in each) that sets up one easing and times
/// rounds of ten frames of the step, then of the plain loop; it reports the least and the median
/// round of each, per running tween.
/// </summary>
public static class TweenPairRunner
{
    private const int FramesPerRound = 10;
    private static readonly string[] Modes = ["linear", "eased"];

    public static int Run(int launches, int rounds)
    {
        var processPath = Environment.ProcessPath;
        if (processPath is null)
        {
            Console.Error.WriteLine("tween-pairs: the benchmark's own program path is unknown");
            return 1;
        }

        Console.WriteLine("launch  mode     step min  step med  plain min  plain med  ratio(min)  ratio(med)");
        var ratios = Modes.ToDictionary(m => m, _ => new List<double>());
        for (var launch = 1; launch <= launches; launch++)
        {
            foreach (var mode in Modes)
            {
                string[] pairArgs = ["--tween-pair", mode, "--rounds", rounds.ToString(CultureInfo.InvariantCulture)];
                // Started as `dotnet Trio.Bench.dll`, the process is the host, which needs the program's file first.
                var viaHost = Path.GetFileNameWithoutExtension(processPath) == "dotnet";
                var info = new ProcessStartInfo(processPath, viaHost ? [typeof(TweenPairRunner).Assembly.Location, .. pairArgs] : pairArgs)
                {
                    RedirectStandardOutput = true,
                };
                using var child = Process.Start(info)!;
                var line = child.StandardOutput.ReadToEnd().Trim();
                child.WaitForExit();
                var f = line.Split(' ').Select(v => double.TryParse(v, CultureInfo.InvariantCulture, out var x) ? x : double.NaN).ToArray();
                if (child.ExitCode != 0 || f.Length != 4 || f.Any(double.IsNaN))
                {
                    Console.Error.WriteLine($"tween-pairs: launch {launch} ({mode}) failed: {line}");
                    return 1;
                }

                ratios[mode].Add(f[0] / f[2]);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{launch,6}  {mode,-7} {f[0],9:F2} {f[1],9:F2} {f[2],10:F2} {f[3],10:F2} {f[0] / f[2],11:F2} {f[1] / f[3],11:F2}"));
            }
        }

        foreach (var mode in Modes)
        {
            var r = ratios[mode].Order().ToArray();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{mode}: ratio(min) median {r[r.Length / 2]:F2}, from {r[0]:F2} to {r[^1]:F2}"));
        }

        return 0;
    }

    /// <summary>One launch: prints the step's and the plain loop's least and median round, in ns per tween.</summary>
    public static int RunOne(string mode, int rounds)
    {
        var bench = new TweenBenchmark();
        Action step;
        if (mode == "eased")
        {
            bench.SetupEasedMoves();
            step = bench.StepRunningEasedMoves;
        }
        else
        {
            bench.SetupMoves();
            step = bench.StepRunningMoves;
        }

        Action plain = bench.PlainLoopOfStructs;

        // Long enough for every method on the way to reach its final compiled form.
        var warm = Stopwatch.StartNew();
        while (warm.ElapsedMilliseconds < 2000)
        {
            step();
            plain();
        }

        var steps = new double[rounds];
        var plains = new double[rounds];
        for (var r = 0; r < rounds; r++)
        {
            steps[r] = Round(step);
            plains[r] = Round(plain);
        }

        bench.Cleanup();
        Array.Sort(steps);
        Array.Sort(plains);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{steps[0]:F3} {steps[rounds / 2]:F3} {plains[0]:F3} {plains[rounds / 2]:F3}"));
        return 0;
    }

    private static double Round(Action frame)
    {
        var start = Stopwatch.GetTimestamp();
        for (var k = 0; k < FramesPerRound; k++)
        {
            frame();
        }

        return Stopwatch.GetElapsedTime(start).TotalNanoseconds / FramesPerRound / TweenBenchmark.RunningMoves;
    }
}
