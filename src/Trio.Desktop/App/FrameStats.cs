using System.Diagnostics;
using System.Globalization;

namespace Trio.Desktop.App;

/// <summary>
/// Frame time and allocation per frame, for --stats only. The first frames (start-up, first use of
/// every code path) are left out so the figures describe steady play. Totals run over every frame;
/// the median and p99 come from the latest <see cref="Capacity"/> frames, kept in a ring, so a run of
/// any length holds the same few hundred kilobytes.
/// </summary>
public sealed class FrameStats
{
    /// <summary>How many of the latest frame times the percentiles are taken from (about 9 minutes at 120 fps).</summary>
    public const int Capacity = 1 << 16;

    private readonly double[] recent = new double[Capacity];
    private readonly Stopwatch watch = new();
    private long allocAtStart;
    private int shownAt = -1;
    private int boardAt = -1;
    private int frames;
    private long counted;
    private double totalMs;
    private long totalAlloc;
    private long allocatingFrames;
    private long largestAlloc;
    private int largestAt;
    private (long Process, long MainThread)? allocAtWarmup;
    private TimeSpan? threadCpuAtWarmup;
    private TimeSpan processCpuAtWarmup;
    private TimeSpan? threadCpu;
    private TimeSpan processCpu;

    public int WarmupFrames { get; init; } = 30;

    /// <summary>
    /// When set, the figures start at the first frame showing a board's items, the warm-up counted
    /// from there: a run through the shell's panels is then measured on its boards' frames.
    /// </summary>
    public bool FromFirstBoard { get; init; }

    /// <summary>The frames the figures cover so far.</summary>
    public long Measured => counted;

    /// <summary>From the process's start to the first frame on screen, once it has been shown.</summary>
    public TimeSpan? FirstFrame { get; private set; }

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
        if (FirstFrame is not null && shownAt < 0)
        {
            shownAt = frames;
        }
        else if (shownAt >= 0 && frames - shownAt <= EarlyFrames)
        {
            EarlyFrameMaxMs = Math.Max(EarlyFrameMaxMs, ms);
        }

        var since = !FromFirstBoard ? frames : boardAt < 0 ? -1 : frames - boardAt;
        if (since == WarmupFrames)
        {
            threadCpuAtWarmup = CpuClock.Thread();
            processCpuAtWarmup = CpuClock.Process();
            allocAtWarmup = AllocatedNow();
        }

        if (since > WarmupFrames)
        {
            threadCpu = CpuClock.Thread();
            processCpu = CpuClock.Process();
            recent[counted % Capacity] = ms;
            counted++;
            totalMs += ms;
            totalAlloc += alloc;
            if (alloc > 0)
            {
                allocatingFrames++;
                if (alloc > largestAlloc)
                {
                    largestAlloc = alloc;
                    largestAt = frames;
                }
            }
        }
    }

    public string Line()
    {
        var kept = (int)Math.Min(counted, Capacity);
        var sorted = recent[..kept];
        Array.Sort(sorted);
        var median = Percentile(sorted, 0.5);
        var p99 = Percentile(sorted, 0.99);
        var fps = totalMs > 0 ? counted * 1000.0 / totalMs : 0;
        var alloc = counted > 0 ? (double)totalAlloc / counted : 0;
        return string.Create(CultureInfo.InvariantCulture, $"stats: frames {frames} fps {fps:0.0} frame-ms-median {median:0.000} frame-ms-p99 {p99:0.000} alloc-bytes-per-frame {alloc:0}");
    }

    /// <summary>
    /// CPU time per measured frame: the main thread's (the game, and on the software renderer the
    /// vertex work and binning) and the whole process's (with the rasteriser's threads).
    /// </summary>
    public string CpuLine()
    {
        var main = threadCpu - threadCpuAtWarmup;
        var total = processCpu - processCpuAtWarmup;
        var perFrame = Math.Max(1, counted - 1);
        return string.Create(CultureInfo.InvariantCulture,
            $"cpu: main-thread-ms-per-frame {(main?.TotalMilliseconds ?? 0) / perFrame:0.00} process-ms-per-frame {total.TotalMilliseconds / perFrame:0.00}");
    }

    /// <summary>
    /// Which of the measured frames allocated on the main thread (the figure above is their mean, which
    /// rounds a few small ones away) and what the other threads (workers, the runtime's own) allocated
    /// from the warm-up's end until now. The frame number counts from the first frame of the run.
    /// </summary>
    public string AllocLine()
    {
        var others = 0L;
        if (allocAtWarmup is var (process, main))
        {
            var now = AllocatedNow();
            others = now.Process - process - (now.MainThread - main);
        }

        return string.Create(CultureInfo.InvariantCulture,
            $"alloc-frames: {allocatingFrames} of {counted} counted frames allocated, largest {largestAlloc} bytes at frame {largestAt}, other threads {others} bytes");
    }

    // The precise total stops the other threads for a moment: it is read twice a run, not per frame.
    private static (long Process, long MainThread) AllocatedNow() =>
        (GC.GetTotalAllocatedBytes(precise: true), GC.GetAllocatedBytesForCurrentThread());

    /// <summary>From the process's start to the first frame that showed items of a board, once one has.</summary>
    public TimeSpan? FirstBoard { get; private set; }

    /// <summary>The longest of the frames after the first one shown, up to <see cref="EarlyFrames"/> of them: a hitch of the start shows here.</summary>
    public double EarlyFrameMaxMs { get; private set; }

    /// <summary>How many frames after the first one shown count as the start's (half a second at 60 fps).</summary>
    public const int EarlyFrames = 30;

    /// <summary>Notes when the first frame went to the screen (later calls change nothing).</summary>
    public void FirstFrameShown() => FirstFrame ??= SinceStart();

    /// <summary>Notes when a frame with board items went to the screen (later calls change nothing).</summary>
    public void BoardShown()
    {
        if (FirstBoard is null)
        {
            FirstBoard = SinceStart();
            boardAt = frames;
        }
    }

    /// <summary>Launch to first frame (and to the first board, when one showed), for the measured runs' start-up figures.</summary>
    public string StartLine() =>
        string.Create(CultureInfo.InvariantCulture, $"start: first-frame-ms {FirstFrame?.TotalMilliseconds ?? 0:0} early-frame-max-ms {EarlyFrameMaxMs:0}")
        + (FirstBoard is { } board ? string.Create(CultureInfo.InvariantCulture, $" first-board-ms {board.TotalMilliseconds:0}") : "");

    private static TimeSpan SinceStart()
    {
        // Wall-clock time against the process's own start stamp: a measurement, not game time.
        using var self = Process.GetCurrentProcess();
        return DateTime.UtcNow - self.StartTime.ToUniversalTime();
    }

    /// <summary>The process's peak resident memory so far, in MiB.</summary>
    public static string MemoryLine()
    {
        using var self = Process.GetCurrentProcess();
        return string.Create(CultureInfo.InvariantCulture, $"memory: peak-working-set-mib {self.PeakWorkingSet64 / (1024.0 * 1024.0):0.0}");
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
