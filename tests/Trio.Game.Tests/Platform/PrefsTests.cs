using Trio.Platform.Storage;

namespace Trio.Game.Tests.Platform;

public sealed class PrefsTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "trio-prefs-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        AtomicFile.Replace = AtomicFile.DefaultReplace;
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, true);
        }
    }

    private string PrefsFile => Path.Combine(dir, PrefsStore.FileName);

    [Fact]
    public void ValuesSurviveARestartAndAreSavedAtTheEndOfTheFrame()
    {
        using (var t = new TestEngine(dir, keepData: true))
        {
            Prefs.SetInt("TestCoins", 120);
            Prefs.SetFloat("GameMusicValue", 0.25f);
            Prefs.SetString("checkDay", "2026-12-23");
            Assert.False(File.Exists(PrefsFile));
            t.Step();
            Assert.True(File.Exists(PrefsFile)); // written at the end of the frame that changed it
        }

        using (new TestEngine(dir, keepData: true))
        {
            Assert.Equal(120, Prefs.GetInt("TestCoins"));
            Assert.Equal(0.25f, Prefs.GetFloat("GameMusicValue"));
            Assert.Equal("2026-12-23", Prefs.GetString("checkDay"));
            Assert.Equal(0, Prefs.GetInt("GameMusicValue")); // typed: a float key is not an int
            Assert.Equal(7, Prefs.GetInt("missing", 7));
        }
    }

    [Theory]
    [InlineData("this is not json")]
    [InlineData("{\"values\": {\"TestCoins\": {\"int\": \"lots\"}}}")]
    [InlineData("[1, 2, 3]")]
    public void ADamagedFileIsSetAsideAndDefaultsAreLoaded(string garbage)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(PrefsFile, garbage);

        using var t = new TestEngine(dir, keepData: true);

        Assert.False(Prefs.HasKey("TestCoins"));
        var aside = Directory.GetFiles(dir, PrefsStore.FileName + ".corrupt-*");
        Assert.Single(aside);
        Assert.Equal(garbage, File.ReadAllText(aside[0]));
        Assert.Contains(t.Engine.Log.Lines, l => l.Message.Contains("damaged", StringComparison.Ordinal));
    }

    [Fact]
    public void AFailedSaveLeavesThePreviousFileIntactAndRetries()
    {
        using var t = new TestEngine(dir, keepData: true);
        Prefs.SetInt("TestCoins", 10);
        t.Step();
        var before = File.ReadAllText(PrefsFile);

        AtomicFile.Replace = (_, _) => throw new IOException("disk full");
        Prefs.SetInt("TestCoins", 99);
        t.Step();

        Assert.Equal(before, File.ReadAllText(PrefsFile));
        Assert.Equal(1, t.Engine.Log.ErrorCount);
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));

        AtomicFile.Replace = AtomicFile.DefaultReplace;
        Assert.True(t.Engine.Prefs.Save());
        Assert.Contains("99", File.ReadAllText(PrefsFile), StringComparison.Ordinal);
    }
}
