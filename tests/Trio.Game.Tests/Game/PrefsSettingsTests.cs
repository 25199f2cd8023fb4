using Trio.Game.Framework.Settings;
using Trio.Game.Tests.Platform;
using Trio.Platform.Storage;
using Key = Trio.Game.Framework.Settings.PrefsSettings.Key;

namespace Trio.Game.Tests.Game;

public sealed class PrefsSettingsTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "trio-settings-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, true);
        }
    }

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

            Assert.Equal(5, Prefs.GetInt("settings_Coins"));
            Assert.Equal("False", Prefs.GetString("settings_Vibration"));
            Assert.Equal(0.25f, Prefs.GetFloat("settings_Volume"));
            Assert.Equal("638700000000000000", Prefs.GetString("settings_DailyLastDay"));
        }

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
        Assert.False(PrefsSettings.HasKey(notAnInt));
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
        using (new TestEngine(dir, keepData: true))
        {
            Prefs.SetString("settings_Vibration", "maybe");
            Prefs.SetString("settings_DailyLastDay", "yesterday");
        }

        using var t = Start();

        Assert.True(PrefsSettings.GetBool(Key.Vibration));
        Assert.Equal(0L, PrefsSettings.GetLong(Key.DailyLastDay));
        Assert.Equal(2, t.Engine.Log.ErrorCount);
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

        Assert.Equal(0, PrefsSettings.GetInt(Key.Coins));
        Assert.Equal(4, PrefsSettings.GetInt(Key.TipsCount));
        Assert.Equal(PrefsSettings.FieldType.Long, PrefsSettings.GetSettingInfo(Key.DailyLastDay).fieldType);
        Assert.Contains(t.Engine.Log.Lines, l => l.Message.Contains("\"Coins\" is declared \"Float\"", StringComparison.Ordinal));
        Assert.Contains(t.Engine.Log.Lines, l => l.Message.Contains("\"TipsCount\" is listed twice", StringComparison.Ordinal));
        Assert.Contains(t.Engine.Log.Lines, l => l.Message.Contains("unknown key \"Gold\"", StringComparison.Ordinal));
    }
}
