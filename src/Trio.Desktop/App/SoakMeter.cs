using System.Diagnostics;
using System.Globalization;
using Trio.Game.Shell.Autoplay;

namespace Trio.Desktop.App;

/// <summary>
/// The figures of a --soak run: the p99 of the frame times of every 50 levels, and the working set
/// and the live managed heap after a full collection at each 50th level, printed as
/// <c>soak: level N frame-ms-p99 P working-set-mib W managed-mib M</c> (the working set also holds
/// native buffers and the runtime's own reserves; the managed figure shows whether objects are kept).
/// They are measured, never judged here.
/// </summary>
public sealed class SoakMeter
{
    public const int Span = 50;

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
            var workingSet = WorkingSetAfterCollection();
            Console.WriteLine(Line(reported, frameMs, workingSet, GC.GetTotalMemory(false)));
            frameMs.Clear();
        }
    }

    public static string Line(int level, List<double> frameMs, long workingSet, long managed)
    {
        var sorted = frameMs.ToArray();
        Array.Sort(sorted);
        var p99 = sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.99))];
        return string.Create(CultureInfo.InvariantCulture, $"soak: level {level} frame-ms-p99 {p99:0.000} working-set-mib {workingSet / (1024.0 * 1024.0):0.0} managed-mib {managed / (1024.0 * 1024.0):0.0}");
    }

    private static long WorkingSetAfterCollection()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var self = Process.GetCurrentProcess();
        return self.WorkingSet64;
    }
}
