using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Trio.Game.Shell.Autoplay;

namespace Trio.Desktop.App;

/// <summary>
/// The figures of a --soak run, at each 50th level: the p99 of those 50 levels' frame times and
/// the memory after a full collection, printed as
/// <c>soak: level N frame-ms-p99 P working-set-mib W managed-mib M native-mib X gc-reserve-mib R</c>.
/// An ordinary full collection, even a compacting one, keeps some of the regions it freed
/// committed for the next allocations, and how many depends on the last few seconds' allocations,
/// not on anything the game holds: that reserve (R, committed beyond the live heap) moves the
/// working set by tens of MiB between two checkpoints. So the meter follows it with the
/// collection that gives the freed regions back, and W is what the process then holds: the live
/// managed heap (M) and everything outside the collector (X: native buffers, Raylib, audio, code).
/// The figures are measured, never judged here.
/// </summary>
public sealed class SoakMeter
{
    public const int Span = 50;

    private const double Mib = 1024.0 * 1024.0;

    private readonly List<double> frameMs = new(1 << 16);
    private readonly Stopwatch watch = new();
    private int reported;

    public void BeginFrame() => watch.Restart();

    public void EndFrame()
    {
        frameMs.Add(watch.Elapsed.TotalMilliseconds);
        var played = ShellBot.Instance?.Played ?? 0;
        if (played >= reported + Span)
        {
            reported = played - played % Span;
            Console.WriteLine(Line(reported, frameMs, Measure()));
            frameMs.Clear();
        }
    }

    public static string Line(int level, List<double> frameMs, Memory memory)
    {
        var sorted = frameMs.ToArray();
        Array.Sort(sorted);
        var p99 = sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.99))];
        return string.Create(CultureInfo.InvariantCulture, $"soak: level {level} frame-ms-p99 {p99:0.000} working-set-mib {memory.WorkingSet / Mib:0.0} managed-mib {memory.Managed / Mib:0.0} native-mib {(memory.WorkingSet - memory.Committed) / Mib:0.0} gc-reserve-mib {memory.Reserve / Mib:0.0}");
    }

    /// <summary>The working set, live heap and committed heap once every free region is given back, and the reserve an ordinary full collection kept.</summary>
    public static Memory Measure()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        var ordinary = GC.GetGCMemoryInfo(GCKind.FullBlocking);
        var reserve = ordinary.TotalCommittedBytes - ordinary.HeapSizeBytes;

        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        var returned = GC.GetGCMemoryInfo(GCKind.FullBlocking);
        using var self = Process.GetCurrentProcess();
        return new Memory(self.WorkingSet64, GC.GetTotalMemory(false), returned.TotalCommittedBytes, reserve);
    }

    public readonly record struct Memory(long WorkingSet, long Managed, long Committed, long Reserve);
}
