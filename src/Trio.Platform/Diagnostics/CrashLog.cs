using Trio.Platform.Loop;

namespace Trio.Platform.Diagnostics;

/// <summary>
/// Writes an exception that nobody caught, on any thread, to the running engine's log (and so to
/// its log file) before the process ends, so a crash always leaves its record.
/// </summary>
public static class CrashLog
{
    private static int installed;

    /// <summary>Hooks the process once; later calls do nothing.</summary>
    public static void Install()
    {
        if (Interlocked.Exchange(ref installed, 1) != 0)
        {
            return;
        }

        AppDomain.CurrentDomain.UnhandledException += (_, e) => Record(e.ExceptionObject as Exception, e.IsTerminating);
        TaskScheduler.UnobservedTaskException += (_, e) => Record(e.Exception, false);
    }

    /// <summary>One error line with the exception, where it was raised and its stack.</summary>
    public static void Record(Exception? e, bool terminating)
    {
        var thread = Thread.CurrentThread.Name ?? "thread " + Environment.CurrentManagedThreadId;
        var text = $"[Crash]: {(terminating ? "the game stops on" : "unobserved")} {e?.GetType().Name ?? "an unknown fault"} on {thread}: {e?.Message}\n{e}";
        var log = Engine.Current?.Log;
        if (log is null)
        {
            Console.Error.WriteLine(text);
            return;
        }

        log.Write(LogLevel.Error, text);
    }
}
