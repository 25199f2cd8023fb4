using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Trio.Bench.Frames;

/// <summary>
/// Runs the game's RenderBench scene (150, 300 or 600 items) and the bare instanced Raylib loop in turn, a few rounds each (one
/// window per process, so each is a child process), and prints both and the ratio of their
/// frame rates, then how many of the scene's items no pixel shows (the most that skipping hidden
/// items could save). Run under a display: <c>xvfb-run -a dotnet run -c Release --project
/// bench/Trio.Bench -- --frame-bench</c>.
/// </summary>
public static partial class FrameBenchmarkRunner
{
    public static int Run(int frames, int rounds, bool msaa, int items)
    {
        var dir = AppContext.BaseDirectory;
        var game = Path.Combine(dir, "Trio.Desktop.dll");
        var self = Path.Combine(dir, "Trio.Bench.dll");
        var ours = new List<Stats>();
        var bare = new List<Stats>();
        for (var r = 0; r < rounds; r++)
        {
            var o = Child(game, $"--scene {SceneFor(items)} --frames {frames} --stats");
            var b = Child(self, $"--bare-bench --items {items} --frames {frames}" + (msaa ? " --msaa" : ""));
            if (o is null || b is null)
            {
                return 1;
            }

            ours.Add(o.Value);
            bare.Add(b.Value);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"round {r + 1}: engine {o.Value.Fps:0.0} fps, bare {b.Value.Fps:0.0} fps, ratio {o.Value.Fps / b.Value.Fps:0.00}; main-thread cpu ms per frame engine {o.Value.MainCpuMs:0.00} bare {b.Value.MainCpuMs:0.00}"));
        }

        var ourFps = Median(ours.Select(s => s.Fps));
        var bareFps = Median(bare.Select(s => s.Fps));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"engine: fps {ourFps:0.0} frame-ms-median {Median(ours.Select(s => s.MedianMs)):0.00} frame-ms-p99 {Median(ours.Select(s => s.P99Ms)):0.00} alloc-bytes-per-frame {Median(ours.Select(s => s.Alloc)):0}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bare:   fps {bareFps:0.0} frame-ms-median {Median(bare.Select(s => s.MedianMs)):0.00} frame-ms-p99 {Median(bare.Select(s => s.P99Ms)):0.00}"));
        // CPU time per frame holds up better than frame times when other work shares the machine.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"cpu ms per frame: engine main-thread {Median(ours.Select(s => s.MainCpuMs)):0.00} process {Median(ours.Select(s => s.ProcessCpuMs)):0.00}; bare main-thread {Median(bare.Select(s => s.MainCpuMs)):0.00} process {Median(bare.Select(s => s.ProcessCpuMs)):0.00}"));
        // Other work on the machine hits single rounds; the median of the paired rounds resists that best.
        var paired = Median(ours.Zip(bare, (o, b) => o.Fps / b.Fps));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ratio engine/bare: {ourFps / bareFps:0.00} (median fps), {paired:0.00} (median of rounds)"));

        // What skipping items hidden by the layers above could save at most: those no pixel shows.
        var hidden = Output(game, $"--scene {SceneFor(items)} --frames 60 --hidden-items");
        Console.WriteLine(HiddenLine().Match(hidden) is { Success: true } h ? h.Value + " (items no pixel shows)" : "no hidden-items line from the game");
        return 0;
    }

    private static string SceneFor(int items) => items == 150 ? "RenderBench" : "RenderBench" + items;

    private static string Output(string dll, string args)
    {
        var info = new ProcessStartInfo("dotnet", $"\"{dll}\" {args}") { RedirectStandardOutput = true, RedirectStandardError = true };
        using var p = Process.Start(info)!;
        var error = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return output + error.Result;
    }

    private static Stats? Child(string dll, string args)
    {
        var output = Output(dll, args);
        var m = StatsLine().Match(output);
        if (!m.Success)
        {
            Console.Error.WriteLine($"no stats line from {Path.GetFileName(dll)} {args}:\n{output}");
            return null;
        }

        double D(string name) => double.Parse(m.Groups[name].Value, CultureInfo.InvariantCulture);
        var cpu = CpuLine().Match(output);
        double C(string name) => cpu.Success ? double.Parse(cpu.Groups[name].Value, CultureInfo.InvariantCulture) : 0;
        return new Stats(D("fps"), D("median"), D("p99"), D("alloc"), C("main"), C("process"));
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
    }

    [GeneratedRegex(@"fps (?<fps>[\d.]+) frame-ms-median (?<median>[\d.]+) frame-ms-p99 (?<p99>[\d.]+) alloc-bytes-per-frame (?<alloc>[\d.]+)")]
    private static partial Regex StatsLine();

    [GeneratedRegex(@"hidden-items: \d+ of \d+")]
    private static partial Regex HiddenLine();

    [GeneratedRegex(@"cpu: main-thread-ms-per-frame (?<main>[\d.]+) process-ms-per-frame (?<process>[\d.]+)")]
    private static partial Regex CpuLine();

    private readonly record struct Stats(double Fps, double MedianMs, double P99Ms, double Alloc, double MainCpuMs, double ProcessCpuMs);
}
