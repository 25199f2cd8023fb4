/*
 * Run repeats a cycle of kill and check in one temporary directory, so each writer carries on from
 * the store the previous kill left. KillOnce starts this same assembly as the writer, follows its
 * "saved N" lines, and kills it a short wait after the first. Check then opens the store and
 * compares it with the last number reported. Figures and faults gather in one KillReport, and a
 * fault does not stop the loop.
 */
using System.Diagnostics;
using System.Globalization;
using Trio.Platform.Devices;
using Trio.Platform.Storage;

namespace Trio.CrashTest;

/// <summary>
/// Starts the progress writer, kills it with SIGKILL at a random moment after it began saving,
/// and then starts the store as the game would and checks what it finds: every value one the
/// writer saved (never torn, never older than the last save it reported), the fields of one
/// save together, no temporary file left over after the start, nothing set aside as damaged.
/// </summary>
public static class KillLoop
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(20);

    public static KillReport Run(int kills, int seed, TextWriter progress)
    {
        var rng = new Random(seed);
        var dir = Path.Combine(Path.GetTempPath(), "trio-crash-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var report = new KillReport();
        try
        {
            for (var k = 0; k < kills; k++)
            {
                // The wait is 0 to 39 ms; the seed fixes the sequence of waits, but not where in a
                // save the kill lands.
                KillOnce(dir, rng.Next(0, 40), report);
                if ((k + 1) % 100 == 0)
                {
                    progress.WriteLine($"crash-test: {k + 1} kills, {report.Faults.Count} faults");
                }
            }
        }
        finally
        {
            // Runs even when a cycle throws, so the stores are not left behind for inspection.
            Directory.Delete(dir, true);
        }

        return report;
    }

    private static void KillOnce(string dir, int waitMs, KillReport report)
    {
        var lastSaved = -1;
        var firstSave = new ManualResetEventSlim();
        using var child = new Process
        {
            StartInfo = new ProcessStartInfo("dotnet")
            {
                ArgumentList = { typeof(KillLoop).Assembly.Location, "writer", dir },
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            },
        };
        // Called on another thread, hence the volatile write and the event. The number is stored
        // before the event is set, so a woken waiter finds a real value instead of -1.
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line && line.StartsWith("saved ", StringComparison.Ordinal)
                && int.TryParse(line.AsSpan(6), NumberStyles.None, CultureInfo.InvariantCulture, out var n))
            {
                Volatile.Write(ref lastSaved, n);
                firstSave.Set();
            }
        };
        child.Start();
        child.BeginOutputReadLine();
        // Standard error is drained too, since a full pipe would block the writer.
        child.BeginErrorReadLine();
        if (!firstSave.Wait(StartLimit))
        {
            child.Kill();
            report.Faults.Add("the writer never saved");
            return;
        }

        Thread.Sleep(waitMs);
        child.Kill(); // SIGKILL: no handler, no flush, no clean-up
        // Without a timeout this also waits for the redirected output to end, so lastSaved is
        // final before Check reads it.
        child.WaitForExit();
        report.Kills++;
        Check(dir, Volatile.Read(ref lastSaved), report);
    }

    private static void Check(string dir, int lastSaved, KillReport report)
    {
        // Must be counted before the store is opened below, because that start is expected to
        // clear these files.
        if (Directory.GetFiles(dir, PrefsStore.FileName + ".tmp*").Length > 0)
        {
            report.TempFilesAtKill++;
        }

        // The next start.
        var file = Path.Combine(dir, PrefsStore.FileName);
        var store = new PrefsStore(file, new SystemClock());
        report.StoresChecked++;
        var coins = store.GetInt(ProgressWriter.Coins, -1);
        // The first mismatch names the fault. After "saved 41", coins may be 41, or 42 if the kill
        // fell between save and report; 40 is too old and 43 too new. For 42, DayOf gives 1, so
        // record 1 must hold 42 as well. A missing coins value reads as -1 and counts as too old.
        var fault = coins < lastSaved ? $"coins {coins} older than the last completed save {lastSaved}"
            : coins > lastSaved + 1 ? $"coins {coins} newer than any save begun after {lastSaved}"
            : store.GetInt(ProgressWriter.Levels, -1) != coins || store.GetInt(ProgressWriter.SignDays, -1) != coins ? $"save {coins} torn: levels or sign-in days differ"
            : store.GetString(ProgressWriter.Journal) != ProgressWriter.JournalOf(coins) ? $"save {coins} torn: the journal differs"
            : store.GetInt(ProgressWriter.RecordKey(ProgressWriter.DayOf(coins)), -1) != coins ? $"save {coins} torn: its sign-in record differs"
            : null;
        if (Directory.GetFiles(dir, PrefsStore.FileName + ".tmp*").Length > 0)
        {
            // Keeps an earlier fault, so one kill adds at most one entry here.
            fault ??= "a temporary file is still there after the start";
        }

        if (Directory.GetFiles(dir, PrefsStore.FileName + ".corrupt*").Length > 0)
        {
            fault ??= "the store was set aside as damaged";
        }

        if (fault is not null)
        {
            report.Faults.Add($"kill {report.Kills}: {fault}");
        }

        if (coins == lastSaved + 1)
        {
            report.SavedButUnreported++;
        }
    }
}
