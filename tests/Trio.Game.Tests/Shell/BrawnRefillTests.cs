/*
 * Checks how brawns come back with time: a stamp is stored, BrawnRefill.Step is given a later
 * moment, and the count, the returned pair and the stored stamp are compared. The clock text and a
 * stamp that cannot be read are covered as well. Time is passed in as a value, so no test waits.
 */
using Trio.Game.Shell.State;
using Trio.Game.Tests.Platform;
using Trio.Platform.Storage;

namespace Trio.Game.Tests.Shell;

public sealed class BrawnRefillTests : IDisposable
{
    private static readonly DateTime Stamp = new(2026, 12, 23, 10, 0, 0);
    private readonly TestEngine t = new();

    public void Dispose() => t.Dispose();

    /// <summary>brawns, seconds since the stamp, brawns after, the new stamp as seconds after the old one.</summary>
    public static TheoryData<int, int, int, int> Refills => new()
    {
        { 9, 301, 10, 301 },
        { 9, 300, 9, 0 },
        { 9, 601, 10, 601 },
        { 3, 35 * 60, 10, 35 * 60 },
        { 3, 420, 4, 420 },
        { 3, 2 * 3600, 10, 2 * 3600 },
        { 25, 900, 25, 900 },
        { 10, 299, 10, 0 },
        { 5, -65, 5, 0 },
    };

    /// <summary>
    /// One brawn is due per 300 seconds, but only once more than 300 have passed: 300 gives nothing
    /// and 301 gives one. At 420 seconds 3 becomes 4 and the stamp moves the full 420, so the extra
    /// 120 are not carried over. At 25 the count stays but the stamp still moves. A stamp in the
    /// future, -65, changes nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refills))]
    public void BrawnsRefillUpToTheCapAndTheClockRestartsAtTheRefill(int brawns, int seconds, int after, int stampMoves)
    {
        var store = BrawnManager.Instance;
        store.Brawns = brawns;
        store.GetBrawnsTime = BrawnManager.FormatStamp(Stamp);

        var (elapsed, refilled) = BrawnRefill.Step(store, Stamp.AddSeconds(seconds));

        Assert.Equal(seconds, elapsed.TotalSeconds);
        Assert.Equal(stampMoves != 0, refilled);
        Assert.Equal(after, store.Brawns);
        Assert.Equal(Stamp.AddSeconds(stampMoves), BrawnManager.ParseStamp(Prefs.GetString("TestBrawnsTime")));
    }

    /// <summary>
    /// Minutes and seconds of a negative TimeSpan both carry the sign, so -65 seconds reads
    /// "-1:-5".
    /// </summary>
    [Theory]
    [InlineData(0, "0:0")]
    [InlineData(247, "4:7")]
    [InlineData(300, "5:0")]
    [InlineData(-65, "-1:-5")]
    public void TheRefillClockShowsUnpaddedMinutesAndSeconds(int seconds, string shown)
    {
        Assert.Equal(shown, BrawnRefill.ClockText(TimeSpan.FromSeconds(seconds)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("12/31/2026 25:61")]
    public void AStampThatIsNoDateTimeRestartsTheClockInsteadOfFailingEveryFrame(string stamp)
    {
        var store = BrawnManager.Instance;
        store.Brawns = 4;
        Prefs.SetString("TestBrawnsTime", stamp);
        var now = Stamp.AddHours(1);

        var (elapsed, refilled) = BrawnRefill.Step(store, now);

        Assert.False(refilled);
        Assert.Equal(TimeSpan.Zero, elapsed);
        Assert.Equal(4, store.Brawns);
        Assert.Equal(now, BrawnManager.ParseStamp(store.GetBrawnsTime));
        Assert.True(t.Engine.Log.Contains("[BrawnManager]: the refill stamp"));
        // The unreadable stamp was replaced by now, so counting works again from there: 301
        // seconds later one brawn is added, 4 to 5.
        Assert.True(BrawnRefill.Step(store, now.AddSeconds(301)).Refilled);
        Assert.Equal(5, store.Brawns);
    }
}
