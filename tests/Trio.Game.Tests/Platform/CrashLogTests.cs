/*
 * Runs short-lived engines on one data folder and reads the log files they leave there. The
 * engines get keepData: true because the files are read after they are disposed; Dispose then
 * removes the folder. xUnit makes a new instance for each test, so the tests never share a folder.
 */
using Trio.Platform.Diagnostics;

namespace Trio.Game.Tests.Platform;

public sealed class CrashLogTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "trio-crash-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void TheLogOfThePreviousRunIsKeptBesideTheNewOne()
    {
        for (var run = 1; run <= 3; run++)
        {
            // Disposed at the end of each pass, so one run is over before the next opens the log.
            using var t = new TestEngine(dir, keepData: true);
            Debug.Log("run " + run);
        }

        Assert.Contains("run 3", File.ReadAllText(Path.Combine(dir, "trio.log")), StringComparison.Ordinal);
        var previous = File.ReadAllText(Path.Combine(dir, "trio.log.1"));
        Assert.Contains("run 2", previous, StringComparison.Ordinal);
        Assert.DoesNotContain("run 3", previous, StringComparison.Ordinal);
    }

    [Fact]
    public void ACrashOnAnyThreadIsInTheLogFileWithItsStack()
    {
        using (new TestEngine(dir, keepData: true))
        {
            var worker = new Thread(() =>
            {
                try
                {
                    throw new InvalidOperationException("boom in the worker");
                }
                catch (InvalidOperationException e)
                {
                    // Recorded from the catch, once the throw has filled in the stack trace whose
                    // frame names this test.
                    CrashLog.Record(e, terminating: true);
                }
            })
            { Name = "Worker" };
            worker.Start();
            // Waits for the record to be made before the engine is disposed.
            worker.Join();
        }

        var log = File.ReadAllText(Path.Combine(dir, "trio.log"));
        Assert.Contains("ERROR [Crash]: the game stops on InvalidOperationException on Worker: boom in the worker", log, StringComparison.Ordinal);
        Assert.Contains(nameof(ACrashOnAnyThreadIsInTheLogFileWithItsStack), log, StringComparison.Ordinal);
    }
}
