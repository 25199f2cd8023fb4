using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Trio.Desktop.App;

/// <summary>
/// CPU time used so far, by the calling thread and by the whole process. On the software renderer
/// the main thread runs the vertex work and the binning of every triangle while the rasteriser's
/// threads fill pixels, so the two figures tell which side a frame waits for, and, unlike frame
/// times, they hold up when other work shares the machine.
/// </summary>
internal static partial class CpuClock
{
    private const int ProcessCpuTime = 2;
    private const int ThreadCpuTime = 3;

    /// <summary>The calling thread's CPU time, or null where it cannot be read.</summary>
    public static TimeSpan? Thread() => OperatingSystem.IsLinux() && Read(ThreadCpuTime) is { } t ? t : null;

    public static TimeSpan Process()
    {
        if (OperatingSystem.IsLinux() && Read(ProcessCpuTime) is { } t)
        {
            return t;
        }

        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }

    private static TimeSpan? Read(int clock) =>
        clock_gettime(clock, out var spec) == 0 ? TimeSpan.FromTicks(spec.Seconds * TimeSpan.TicksPerSecond + spec.Nanoseconds / 100) : null;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", SetLastError = false)]
    private static partial int clock_gettime(int clockId, out TimeSpec spec);
}
