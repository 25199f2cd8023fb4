/*
 * Checks the stored player state behind BrawnManager: first-run values, ranges, writing to disk,
 * volumes, the timed refill and the time stamp. Each test gets its own engine, and with it its own
 * data folder and preferences. Values go in through the manager and are read back through Prefs or
 * a second PrefsStore, or the other way round, so that a value held only in memory would be
 * noticed.
 */
using System.Globalization;
using Trio.Game.Shell.State;
using Trio.Game.Tests.Platform;
using Trio.Platform.Devices;
using Trio.Platform.Storage;

namespace Trio.Game.Tests.Shell;

public sealed class BrawnManagerTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 12, 23, 10, 0, 0);
    private readonly TestEngine t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Looked up on every use, because the instance must belong to the engine that is running at
    /// that moment.
    /// </summary>
    private static BrawnManager Store => BrawnManager.Instance;

    private string PrefsFile => Path.Combine(t.DataDir, PrefsStore.FileName);

    [Fact]
    public void AFreshInstallStartsFullOfBrawnsOnLevelOneAndIsSetUpOnlyOnce()
    {
        Assert.True(Store.InitialiseFirstRun(Start));

        Assert.Equal(10, Store.Brawns);
        Assert.Equal(0, Store.Coins);
        Assert.Equal(1, Store.Levels);
        Assert.Equal(1, Prefs.GetInt(BrawnManager.FirstRunKey));
        Assert.All(new[] { 0, 1, 2 }, i => Assert.Equal(0, Prefs.GetInt(BrawnManager.HelpItemKey(i))));
        Assert.Equal("HelpItem2", BrawnManager.HelpItemKey(2));
        Assert.Equal(Start, BrawnManager.ParseStamp(Store.GetBrawnsTime));

        // A count changed after the set-up shows whether the second call writes again: a day later
        // it must return false and leave the 4 alone.
        Store.Brawns = 4;
        Assert.False(Store.InitialiseFirstRun(Start.AddDays(1)));
        Assert.Equal(4, Store.Brawns);
    }

    /// <summary>
    /// Help items are shown within 0 to 999 and coins from 0 up to int.MaxValue, so a stored -5
    /// reads as 0 and a huge help count as 999.
    /// </summary>
    [Theory]
    [InlineData("HelpItem0", -5, 0)]
    [InlineData("HelpItem1", int.MaxValue, 999)]
    [InlineData("HelpItem2", 12, 12)]
    [InlineData("TestCoins", -20, 0)]
    [InlineData("TestCoins", int.MaxValue, int.MaxValue)]
    public void StoredCountsOutsideWhatTheGameHoldsAreShownInRangeAndLoggedOnce(string key, int stored, int shown)
    {
        Prefs.SetInt(key, stored);
        // The last character of the key is the item's index: "HelpItem1" ends in '1', and '1' -
        // '0' is 1.
        int Read() => key == "TestCoins" ? Store.Coins : Trio.Game.Shell.Panels.HelpItemStock.Count(key[^1] - '0');

        // Reading twice is what gives the log check below its meaning, since a warning on every
        // read would leave two lines.
        Assert.Equal((shown, shown), (Read(), Read()));
        Assert.Equal(stored, Prefs.GetInt(key)); // the store keeps what it holds
        Assert.Equal(stored == shown ? 0 : 1, t.Engine.Log.Lines.Count(l => l.Message.Contains($"\"{key}\" is {stored}", StringComparison.Ordinal)));
    }

    [Fact]
    public void EveryWriteIsOnDiskBeforeTheFrameEnds()
    {
        Store.AddCoins(2000);
        Store.DelCoins(500);
        Store.AddBrawns(10);
        Store.NextLevel();
        Store.GetPack();

        // A second store opened on the same file sees only what has reached the disk. No frame has
        // been stepped and the engine is still open, so the writes cannot have waited for either.
        // Coins come to 2000 - 500 = 1500.
        var saved = new PrefsStore(PrefsFile, new ManualClock(Start));
        Assert.Equal(1500, saved.GetInt("TestCoins"));
        Assert.Equal(10, saved.GetInt("TestBrawns"));
        Assert.Equal(1, saved.GetInt("TestLevels"));
        Assert.Equal(1, saved.GetInt("TestPackGetState"));
        Assert.True(Store.IsGetPack());
    }

    [Fact]
    public void ANewEngineReadsItsOwnStoreNotTheLastOnesCache()
    {
        Store.Coins = 700;
        // The second engine starts while the first is still alive, so the 700 coins set above
        // would show up here if the cache were shared.
        using var other = new TestEngine();

        Assert.Equal(0, BrawnManager.Instance.Coins);
        Assert.Equal(1, BrawnManager.Instance.tempLevelId);
    }

    [Fact]
    public void VolumesAreReadFromTheStoreEachTimeAndAbsentMeansSilent()
    {
        Assert.Equal(0f, Store.MusicValue);
        // Written past the manager on purpose: a volume cached by the read above would still give
        // 0.
        Prefs.SetFloat("GameMusicValue", 1f);
        Assert.Equal(1f, Store.MusicValue);

        Store.ChangeSoundValue(1);
        Store.ChangeSoundValue(-1);
        Store.ChangeMusicValue(-1);
        Assert.Equal(0f, Store.SoundValue);
        Assert.Equal(0f, Store.MusicValue);
    }

    /// <summary>
    /// The refill adds what is due but stops at 10: 9 + 2 gives 10, and 0 + 3 gives 3. A count
    /// already above the cap, such as 25, stays as it is instead of being cut to 10.
    /// </summary>
    [Theory]
    [InlineData(9, 1, 10)]
    [InlineData(9, 2, 10)]
    [InlineData(3, 7, 10)]
    [InlineData(3, 24, 10)]
    [InlineData(0, 3, 3)]
    [InlineData(10, 1, 10)]
    [InlineData(25, 1, 25)]
    public void TheTimedRefillFillsUpToTheCapAndNeverTakesRewardsAway(int brawns, int due, int expected)
    {
        Store.Brawns = brawns;

        Store.AddBrawnByTime(due);

        Assert.Equal(expected, Store.Brawns);
        Assert.Equal(expected, Prefs.GetInt("TestBrawns"));
    }

    /// <summary>
    /// Empty text, a plain word and an impossible date must all give null rather than an exception,
    /// so callers can test the result.
    /// </summary>
    [Theory]
    [InlineData("2026-12-23 10:00:00", true)]
    [InlineData("", false)]
    [InlineData("soon", false)]
    [InlineData("2026-13-45 99:00:00", false)]
    public void TheStampIsReadBackOnlyWhenItIsADateTime(string text, bool parses)
    {
        Assert.Equal(parses, BrawnManager.ParseStamp(text) is not null);
    }

    [Fact]
    public void TheStampDoesNotDependOnTheLocale()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // Written under en-US and read under de-DE, whose day and month orders differ. With 4
            // March a swap would give 3 April, so a format that follows the culture cannot pass
            // unnoticed.
            CultureInfo.CurrentCulture = new CultureInfo("en-US");
            var text = BrawnManager.FormatStamp(new DateTime(2026, 3, 4, 5, 6, 7));
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal(new DateTime(2026, 3, 4, 5, 6, 7), BrawnManager.ParseStamp(text));
        }
        finally
        {
            // The culture belongs to the thread, so it is put back even when an assert fails, or
            // later tests on this thread would run under de-DE.
            CultureInfo.CurrentCulture = before;
        }
    }
}
