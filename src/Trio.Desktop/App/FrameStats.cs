using System.Diagnostics;
using System.Globalization;

namespace Trio.Desktop.App;

/// <summary>
/// Frame time and allocation per frame. The first frames (start-up, first use of every code
/// path) are left out so the figures describe steady play.
/// </summary>
public sealed class FrameStats
{
    private readonly List<double> frameMs = new(4096);
    private readonly List<long> allocBytes = new(4096);
    private readonly Stopwatch watch = new();
    private long allocAtStart;
    private int frames;

    public int WarmupFrames { get; init; } = 30;

    public int Frames => frames;

    public void BeginFrame()
    {
        allocAtStart = GC.GetAllocatedBytesForCurrentThread();
        watch.Restart();
    }

    public void EndFrame()
    {
        var ms = watch.Elapsed.TotalMilliseconds;
        var alloc = GC.GetAllocatedBytesForCurrentThread() - allocAtStart;
        frames++;
        if (frames > WarmupFrames)
        {
            frameMs.Add(ms);
            allocBytes.Add(alloc);
        }
    }

    public string Line()
    {
        var sorted = frameMs.Order().ToArray();
        var median = Percentile(sorted, 0.5);
        var p99 = Percentile(sorted, 0.99);
        var total = frameMs.Sum();
        var fps = total > 0 ? frameMs.Count * 1000.0 / total : 0;
        var alloc = allocBytes.Count > 0 ? allocBytes.Average() : 0;
        return string.Create(CultureInfo.InvariantCulture, $"stats: frames {frames} fps {fps:0.0} frame-ms-median {median:0.000} frame-ms-p99 {p99:0.000} alloc-bytes-per-frame {alloc:0}");
    }

    private static double Percentile(double[] sorted, double q)
    {
        if (sorted.Length == 0)
        {
            return 0;
        }

        var index = (int)Math.Ceiling(q * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }
}
