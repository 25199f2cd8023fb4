using Trio.Game.Bridge.Commands;
using Trio.Game.Bridge.Hosts;
using Trio.Game.Shell.State;
using Trio.Game.Tests.Platform;
using Trio.Platform.Devices;
using Trio.Platform.Storage;

namespace Trio.Game.Tests.Reliability;

/// <summary>
/// Saving into a data folder that will not take it: the disk fills up or a folder stands where the preference file belongs. Play goes on with the values in
/// memory, the player is told once however often saving is tried, and the good store stays as it was;
/// a log file that cannot be written is given up rather than stopping the game.
/// </summary>
public sealed class SaveFaultTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "trio-savefault-" + Guid.NewGuid().ToString("N"));

    private string PrefsFile => Path.Combine(dir, PrefsStore.FileName);

    public void Dispose()
    {
        HostBridge.Transport = null;
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, true);
        }
    }

    [Theory]
    [InlineData("full disk")]
    [InlineData("folder in place of the file")]
    public void PlayGoesOnThePlayerIsToldOnceAndTheGoodStoreIsKept(string fault)
    {
        Directory.CreateDirectory(dir);
        if (fault == "full disk")
        {
            File.WriteAllText(PrefsFile, """{"version": 1, "values": {"TestCoins": {"int": 40}}}""");
        }
        else
        {
            Directory.CreateDirectory(PrefsFile);
        }

        var before = File.Exists(PrefsFile) ? File.ReadAllText(PrefsFile) : null;
        var clock = new ManualClock(new DateTime(2026, 12, 23, 10, 0, 0));
        using var t = new TestEngine(dir, clock: clock, keepData: true);
        var host = new ScriptedHost(t.Engine.MainThread);
        HostBridge.Transport = host;
        ProgressNotice.Install(t.Engine);
        var fullDiskTries = 0;

        // Many changes over five seconds: every frame saves, and failed saves are retried each second.
        for (var i = 1; i <= 300; i++)
        {
            if (fault == "full disk" && !Path.Exists(AtomicFile.TempPathOf(PrefsFile)))
            {
                // The disk stays full: the save's temporary file leads to the system's always-full device, whose writes fail as a full disk's do.
                File.CreateSymbolicLink(AtomicFile.TempPathOf(PrefsFile), "/dev/full");
                fullDiskTries++;
            }

            Prefs.SetInt("TestCoins", 40 + i);
            t.Step();
            clock.Advance(TimeSpan.FromSeconds(1 / 60.0));
        }

        if (fault == "full disk")
        {
            // A save a second: each failed one took its temporary file away again.
            Assert.InRange(fullDiskTries, 5, 6);
            File.Delete(AtomicFile.TempPathOf(PrefsFile));
        }

        Assert.Equal(340, Prefs.GetInt("TestCoins"));
        Assert.Single(host.Sent, c => c.Name == ClientIde.Alert && c.Parameter == Trio.Game.Bridge.Ads.AdShow.AdFanYi(ProgressNotice.Chinese, ProgressNotice.English));
        Assert.Equal(before, File.Exists(PrefsFile) ? File.ReadAllText(PrefsFile) : null);
        Assert.Equal(before is null, Directory.Exists(PrefsFile));
        Assert.Empty(Directory.GetFileSystemEntries(dir, "*.tmp"));
    }

    [Fact]
    public void ALogFileOnAFullDiskIsGivenUpAndTheGameGoesOnLogging()
    {
        // The system's always-full device: every write fails with "No space left on device".
        using var log = new Trio.Platform.Diagnostics.Logger { ToConsole = false };
        log.OpenStream(new FileStream("/dev/full", FileMode.Open, FileAccess.Write));

        for (var i = 0; i < 3; i++)
        {
            log.Write(Trio.Platform.Diagnostics.LogLevel.Info, "a line");
            log.Write(Trio.Platform.Diagnostics.LogLevel.Error, "an error");
        }

        Assert.Equal(6, log.Lines.Count);
        Assert.Equal(3, log.ErrorCount);
    }
}
