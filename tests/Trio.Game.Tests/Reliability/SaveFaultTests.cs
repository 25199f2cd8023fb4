using Trio.Game.Bridge.Commands;
using Trio.Game.Bridge.Hosts;
using Trio.Game.Shell.State;
using Trio.Game.Tests.Platform;
using Trio.Platform.Storage;

namespace Trio.Game.Tests.Reliability;

/// <summary>
/// Saving into a data folder that will not take it: the disk fills up (a write that fails as a full
/// disk fails) or a folder stands where the preference file belongs. Play goes on with the values in
/// memory, the player is told once however often saving is tried, and the good store stays as it was.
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
        var diskFull = false;
        if (fault == "full disk")
        {
            File.WriteAllText(PrefsFile, """{"version": 1, "values": {"TestCoins": {"int": 40}}}""");
        }
        else
        {
            Directory.CreateDirectory(PrefsFile);
        }

        var before = File.Exists(PrefsFile) ? File.ReadAllText(PrefsFile) : null;
        using var t = new TestEngine(dir, keepData: true, replaceFile: (from, to) =>
        {
            if (diskFull)
            {
                throw new IOException("No space left on device");
            }

            AtomicFile.DefaultReplace(from, to);
        });
        var host = new ScriptedHost(t.Engine.MainThread);
        HostBridge.Transport = host;
        ProgressNotice.Install(t.Engine);
        diskFull = true;

        // Many changes over several seconds: every frame saves, and failed saves are retried each second.
        for (var i = 1; i <= 300; i++)
        {
            Prefs.SetInt("TestCoins", 40 + i);
            t.Step();
        }

        Assert.Equal(340, Prefs.GetInt("TestCoins"));
        Assert.Single(host.Sent, c => c.Name == ClientIde.Alert && c.Parameter == Trio.Game.Bridge.Ads.AdShow.AdFanYi(ProgressNotice.Chinese, ProgressNotice.English));
        Assert.Equal(before, File.Exists(PrefsFile) ? File.ReadAllText(PrefsFile) : null);
        Assert.Equal(before is null, Directory.Exists(PrefsFile));
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
    }
}
