/*
 * Exercises PrefsSettings over a real store in a temporary folder: defaults, stored forms, type
 * checks, removal, damaged values and authored ranges. A test that needs a restart opens one
 * engine on the folder, disposes it and opens another, so the second sees just what was persisted.
 * Bad stored values are planted through Prefs by an engine on which the settings are not
 * initialised, and the next Start reads them. Tests of faulty assets parse their own JSON instead
 * of loading the shipped asset.
 */
using Trio.Game.Framework.Settings;
using Trio.Game.Tests.Platform;
using Trio.Platform.Storage;
using Key = Trio.Game.Framework.Settings.PrefsSettings.Key;

namespace Trio.Game.Tests.Game;

public sealed class PrefsSettingsTests : IDisposable
{
    /// <summary>
    /// The test runner makes a new instance for each case, so a new Guid gives each case an empty
    /// folder that the engines within it share.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "trio-settings-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Opens an engine on the shared folder and initialises the shipped settings. The caller must
    /// dispose it before calling again; keepData leaves the stored entries for the next engine,
    /// which is what makes a second call act as a restart.
    /// </summary>
    private TestEngine Start()
    {
        var t = new TestEngine(dir, keepData: true);
        Trio.Platform.Content.Resources.Load<PrefsSettings>(PrefsSettings.ResourcePath)!.Init();
        return t;
    }

    [Fact]
    public void AFreshStoreServesTheAuthoredDefaultsAndStaysEmptyUntilTheFirstSet()
    {
        using var t = Start();

        Assert.True(PrefsSettings.GetBool(Key.Vibration));
        Assert.Equal(1f, PrefsSettings.GetFloat(Key.Volume));
        Assert.Equal(0, PrefsSettings.GetInt(Key.MaxLevelReached));
        Assert.Equal(3, PrefsSettings.GetInt(Key.TipsCount)); // a new player owns a few help items
        Assert.Equal(0L, PrefsSettings.GetLong(Key.DailyLastDay));
        // Serving defaults must not write them, or the store would hold entries here.
        Assert.Equal(0, t.Engine.Prefs.Count);
        Assert.Equal(0, t.Engine.Log.ErrorCount); // the shipped asset lists every key with its type
    }

    [Fact]
    public void EveryWriteGoesToTheStoreAtOnceInItsStoredFormAndSurvivesARestart()
    {
        using (Start())
        {
            PrefsSettings.SetInt(Key.Coins, 5);
            PrefsSettings.SetBool(Key.Vibration, false);
            PrefsSettings.SetFloat(Key.Volume, 0.25f);
            PrefsSettings.SetLong(Key.DailyLastDay, 638_700_000_000_000_000L);

            // Ints and floats are stored as such, while bools and longs are stored as text.
            // Changing a form would make existing stores unreadable, so the exact strings are
            // pinned.
            Assert.Equal(5, Prefs.GetInt("settings_Coins"));
            Assert.Equal("False", Prefs.GetString("settings_Vibration"));
            Assert.Equal(0.25f, Prefs.GetFloat("settings_Volume"));
            Assert.Equal("638700000000000000", Prefs.GetString("settings_DailyLastDay"));
        }

        // The first engine is gone by now, so these values can come only from the saved store.
        using (Start())
        {
            Assert.Equal(5, PrefsSettings.GetInt(Key.Coins));
            Assert.False(PrefsSettings.GetBool(Key.Vibration));
            Assert.Equal(0.25f, PrefsSettings.GetFloat(Key.Volume));
            Assert.Equal(638_700_000_000_000_000L, PrefsSettings.GetLong(Key.DailyLastDay));
        }
    }

    [Theory]
    [InlineData(Key.Vibration)]
    [InlineData(Key.Volume)]
    [InlineData(Key.DailyLastDay)]
    public void ATypeMismatchThrowsAndTouchesNothing(Key notAnInt)
    {
        using var t = Start();

        var read = Assert.Throws<InvalidOperationException>(() => PrefsSettings.GetInt(notAnInt));
        var write = Assert.Throws<InvalidOperationException>(() => PrefsSettings.SetInt(notAnInt, 1));

        Assert.Equal("Incorrect settings type", read.Message);
        Assert.Equal("Incorrect settings type", write.Message);
        // The type check has to come before the write: a refused SetInt leaves no entry behind.
        Assert.False(PrefsSettings.HasKey(notAnInt));
        // The check also works the other way round, for an Int key read as a date.
        Assert.Equal("Incorrect settings type", Assert.Throws<InvalidOperationException>(() => PrefsSettings.GetDateTime(Key.Coins)).Message);
    }

    [Fact]
    public void RemoveKeyDropsOnlyTheStoredEntryTheNextStartFallsBackToTheDefault()
    {
        using (Start())
        {
            PrefsSettings.SetInt(Key.TipsCount, 9);
            PrefsSettings.RemoveKey(Key.TipsCount);

            Assert.False(Prefs.HasKey("settings_TipsCount"));
            // Removal leaves the value in memory alone, so 9 is still served until the next start
            // finds no entry and takes the authored 3.
            Assert.Equal(9, PrefsSettings.GetInt(Key.TipsCount));
        }

        using (Start())
        {
            Assert.Equal(3, PrefsSettings.GetInt(Key.TipsCount));
        }
    }

    [Fact]
    public void ADamagedStoredValueFallsBackToTheDefaultWithAnError()
    {
        // No settings are initialised on this engine, so the raw strings reach the store without
        // any type check.
        using (new TestEngine(dir, keepData: true))
        {
            Prefs.SetString("settings_Vibration", "maybe");
            Prefs.SetString("settings_DailyLastDay", "yesterday");
        }

        using var t = Start();

        Assert.True(PrefsSettings.GetBool(Key.Vibration));
        Assert.Equal(0L, PrefsSettings.GetLong(Key.DailyLastDay));
        // One error for each unreadable value: "maybe" is no bool and "yesterday" is no long.
        Assert.Equal(2, t.Engine.Log.ErrorCount);
    }

    /// <summary>
    /// Counts stored outside the shipped asset's ranges (a store edited by hand or damaged) are brought
    /// into range with one error naming the key; the stored entry stays until the game writes the key.
    /// </summary>
    [Theory]
    [InlineData(Key.Coins, -500, 0, 999_999_999)]
    [InlineData(Key.Coins, int.MaxValue, 999_999_999, 999_999_999)]
    [InlineData(Key.TipsCount, int.MinValue, 0, 999)]
    [InlineData(Key.RevertCount, -3, 0, 999)]
    [InlineData(Key.ShuffleCount, 99_999_999, 999, 999)]
    [InlineData(Key.MaxLevelReached, 999_999, 9999, 9999)]
    [InlineData(Key.CurrentLevelID, -7, 0, 9999)]
    [InlineData(Key.DailyDays, -2, 0, 999)]
    [InlineData(Key.TipsCount, 999, 999, 999)]
    [InlineData(Key.Coins, 0, 0, 999_999_999)]
    public void AStoredCountOutsideItsRangeIsBroughtInWithAnError(Key key, int stored, int expected, int max)
    {
        // Planting the value directly in the store bypasses the range that SetInt would apply.
        using (new TestEngine(dir, keepData: true))
        {
            Prefs.SetInt(PrefsSettings.StoreKey(key), stored);
        }

        using var t = Start();

        Assert.Equal(expected, PrefsSettings.GetInt(key));
        // Only range messages are kept, so that the comparison below also proves there is exactly
        // one, or none for a value in range.
        var errors = t.Engine.Log.Lines.Select(l => l.Message).Where(m => m.Contains("outside", StringComparison.Ordinal));
        // The bounds are inclusive: 999 with a max of 999, and 0 with a min of 0, give no error.
        // For Coins at -500 the line names 0..999999999 and goes on with 0.
        Assert.Equal(
            stored == expected ? [] : new[] { $"[PrefsSettings]: stored \"settings_{key}\" = {stored} is outside 0..{max}; the game goes on with {expected}" },
            errors);
        Assert.Equal(stored, Prefs.GetInt(PrefsSettings.StoreKey(key)));

        // A count at its top stays there: adding to it neither overflows nor leaves the range.
        PrefsSettings.SetInt(key, PrefsSettings.GetInt(key) + int.MaxValue / 2);
        // The sum written is at most 999,999,999 + 1,073,741,823 = 2,073,741,822, which still fits
        // an int, and it is above each max listed, so SetInt itself has to bring it into range.
        Assert.InRange(PrefsSettings.GetInt(key), 0, max);
        // A write stores the value after it is brought into range, which also replaces the bad
        // entry.
        Assert.Equal(PrefsSettings.GetInt(key), Prefs.GetInt(PrefsSettings.StoreKey(key)));
    }

    [Fact]
    public void AnAuthoredRangeThatHoldsNothingOrADefaultOutsideItsRangeIsLogged()
    {
        using var t = new TestEngine(dir, keepData: true);
        // The engine is created first so that its log receives what parsing and initialising
        // report.
        PrefsSettingsLoader.Parse("Settings/Bad", """
            {"settings": [
              {"key": "Coins", "type": "Int", "default": 5, "min": 10, "max": 1},
              {"key": "TipsCount", "type": "Int", "default": 50, "min": 0, "max": 9},
              {"key": "RevertCount", "type": "Int", "default": 1, "min": "none"}
            ]}
            """).Init();

        PrefsSettings.SetInt(Key.Coins, -4);
        // A range of 10..1 is dropped instead of applied, so neither the default 5 nor -4 is
        // moved.
        Assert.Equal(-4, PrefsSettings.GetInt(Key.Coins));
        Assert.Equal(9, PrefsSettings.GetInt(Key.TipsCount));
        PrefsSettings.SetInt(Key.RevertCount, -1);
        // A min that is not a number counts as no min, so -1 is kept.
        Assert.Equal(-1, PrefsSettings.GetInt(Key.RevertCount));
        Assert.Contains(t.Engine.Log.Lines, l => l.Message.Contains("the range 10..1 of \"Coins\" holds no value", StringComparison.Ordinal));
        Assert.Contains(t.Engine.Log.Lines, l => l.Message.Contains("the default 50 of \"TipsCount\" is outside 0..9; it starts at 9", StringComparison.Ordinal));
        Assert.Contains(t.Engine.Log.Lines, l => l.Message.Contains("the min of \"RevertCount\" is not a Int32", StringComparison.Ordinal));
    }

    [Fact]
    public void AFaultyAssetEntryIsLoggedAndTheKeyKeepsTheTypeTheGameUses()
    {
        using var t = new TestEngine(dir, keepData: true);
        var asset = PrefsSettingsLoader.Parse("Settings/Bad", """
            {"settings": [
              {"key": "Coins", "type": "Float", "default": 2.5},
              {"key": "TipsCount", "type": "Int", "default": 4},
              {"key": "TipsCount", "type": "Int", "default": 8},
              {"key": "Gold", "type": "Int", "default": 1}
            ]}
            """);
        asset.Init();

        // The key's type in code wins over the asset's "Float", and the 2.5 is discarded with it,
        // leaving 0.
        Assert.Equal(0, PrefsSettings.GetInt(Key.Coins));
        // Of two entries for one key the first holds, so 4 and not 8.
        Assert.Equal(4, PrefsSettings.GetInt(Key.TipsCount));
        // This key is missing from the asset and still has its type, because types do not depend
        // on the asset listing them.
        Assert.Equal(PrefsSettings.FieldType.Long, PrefsSettings.GetSettingInfo(Key.DailyLastDay).fieldType);
        Assert.Contains(t.Engine.Log.Lines, l => l.Message.Contains("\"Coins\" is declared \"Float\"", StringComparison.Ordinal));
        Assert.Contains(t.Engine.Log.Lines, l => l.Message.Contains("\"TipsCount\" is listed twice", StringComparison.Ordinal));
        Assert.Contains(t.Engine.Log.Lines, l => l.Message.Contains("unknown key \"Gold\"", StringComparison.Ordinal));
    }
}
