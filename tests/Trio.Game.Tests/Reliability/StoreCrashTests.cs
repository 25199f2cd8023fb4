using Trio.CrashTest;

namespace Trio.Game.Tests.Reliability;

public sealed class StoreCrashTests
{
    /// <summary>The short form of the crash test (the tool runs a thousand): a writer killed a hundred times loses nothing.</summary>
    [Fact]
    public void AHundredKillsDuringSavesLeaveEveryStoreWholeAndCurrent()
    {
        var report = KillLoop.Run(kills: 100, seed: 7, TextWriter.Null);

        Assert.Empty(report.Faults);
        Assert.Equal(100, report.StoresChecked);
    }
}
