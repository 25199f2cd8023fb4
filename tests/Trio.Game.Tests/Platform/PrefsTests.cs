/*
 * Checks how preferences are saved, reloaded and rescued from damaged or unreadable files. Most
 * tests write values or a prepared file, start an engine on the same folder and look at both the
 * Prefs calls and the files left behind. Loading happens when an engine is created and saving at
 * the end of a step, so a restart is played by disposing one engine and creating another with
 * keepData: true. Each test has its own folder, removed by Dispose.
 */
using Trio.Platform.Diagnostics;
using Trio.Platform.Storage;

namespace Trio.Game.Tests.Platform;

public sealed class PrefsTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "trio-prefs-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Takes the name from the store, so files prepared by a test lie where the engine looks for
    /// them.
    /// </summary>
    private string PrefsFile => Path.Combine(dir, PrefsStore.FileName);

    [Fact]
    public void ValuesSurviveARestartAndAreSavedAtTheEndOfTheFrame()
    {
        using (var t = new TestEngine(dir, keepData: true))
        {
            Prefs.SetInt("TestCoins", 120);
            Prefs.SetFloat("GameMusicValue", 0.25f);
            Prefs.SetString("checkDay", "2026-12-23");
            // Setting a value changes memory only; nothing reaches the disk before the step.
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

    [Fact]
    public void TheFileListsTheKeysInOrderAsKeysComeAndGo()
    {
        using (var t = new TestEngine(dir, keepData: true))
        {
            Prefs.SetInt("b", 1);
            // The quote inside the value checks that it is escaped on writing and restored on
            // reading.
            Prefs.SetString("a", "x\"y");
            Prefs.SetFloat("d", 0.5f);
            // The first save writes a, b and d. The second must drop b, put c between a and d, and
            // turn d from a float into an int.
            t.Step();
            Prefs.DeleteKey("b");
            Prefs.SetInt("c", 3);
            Prefs.SetInt("d", 4);
            t.Step();
        }

        var file = File.ReadAllText(PrefsFile);
        var order = new[] { "\"a\"", "\"c\"", "\"d\"" }.Select(k => file.IndexOf(k, StringComparison.Ordinal)).ToArray();
        // IndexOf gives -1 for a missing key, and -1 in first place would still pass the order
        // check below.
        Assert.DoesNotContain(-1, order);
        Assert.Equal(order.Order(), order);
        Assert.DoesNotContain("\"b\"", file, StringComparison.Ordinal);

        using (new TestEngine(dir, keepData: true))
        {
            Assert.Equal("x\"y", Prefs.GetString("a"));
            Assert.Equal(3, Prefs.GetInt("c"));
            Assert.Equal(4, Prefs.GetInt("d"));
            Assert.False(Prefs.HasKey("b"));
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

        // The file must be in place before this line, because the store is read while the engine
        // is created.
        using var t = new TestEngine(dir, keepData: true);

        Assert.False(Prefs.HasKey("TestCoins"));
        var aside = Directory.GetFiles(dir, PrefsStore.FileName + ".corrupt-*");
        Assert.Single(aside);
        // The copy set aside must hold the damaged text unchanged.
        Assert.Equal(garbage, File.ReadAllText(aside[0]));
        Assert.Contains(t.Engine.Log.Lines, l => l.Message.Contains("damaged", StringComparison.Ordinal));
    }

    private const string Good = "\"TestCoins\": {\"int\": 120}, \"TestLevels\": {\"int\": 7}, \"HelpItem0\": {\"int\": 3}";

    // GOOD stands for three good values; every file also holds a fault that must cost only itself.
    [Theory]
    [InlineData("{\"version\": 1, \"values\": {GOOD, \"Bad\": {\"int\": \"5\"}}}")]
    [InlineData("{\"version\": 1, \"values\": {GOOD, \"Bad\": {\"int\": 3000000000}}}")]
    [InlineData("{\"version\": 1, \"values\": {GOOD, \"Bad\": {\"float\": 1e999}}}")]
    [InlineData("{\"version\": 1, \"values\": {GOOD, \"Bad\": {\"float\": 1e300}}}")]
    [InlineData("{\"version\": 1, \"values\": {GOOD, \"Bad\": {\"bool\": true}}}")]
    [InlineData("{\"version\": 1, \"values\": {GOOD, \"Bad\": {\"int\": 1, \"extra\": 2}}}")]
    [InlineData("{\"version\": 1, \"values\": {GOOD, \"Bad\": {\"string\": \"\\ud800\"}}}")]
    [InlineData("{\"version\": 1, \"values\": {GOOD, \"Bad\": 5}}")]
    [InlineData("{\"version\": 1, \"values\": {\"TestCoins\": {\"int\": 5}, GOOD}}")]
    [InlineData("{\"version\": 1, \"values\": {\"TestCoins\": {\"int\": 120}}, \"values\": {GOOD}}")]
    public void ADamagedStoreKeepsEveryGoodValueAndTheOriginalAside(string template)
    {
        var text = template.Replace("GOOD", Good, StringComparison.Ordinal);
        Directory.CreateDirectory(dir);
        File.WriteAllText(PrefsFile, text);

        using (var t = new TestEngine(dir, keepData: true))
        {
            // Where TestCoins is listed as 5 and then as 120, the later entry counts, so the same
            // three values are expected in every case.
            Assert.Equal((120, 7, 3), (Prefs.GetInt("TestCoins"), Prefs.GetInt("TestLevels"), Prefs.GetInt("HelpItem0")));
            Assert.False(Prefs.HasKey("Bad"));
            Assert.Equal(text, File.ReadAllText(Assert.Single(Directory.GetFiles(dir, PrefsStore.FileName + ".corrupt-*"))));
            Assert.Contains(t.Engine.Log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("[Prefs]:", StringComparison.Ordinal));
            // The test changes no preference itself, so this step shows that loading a damaged
            // store is enough to have it written again.
            t.Step();
        }

        // The good values were written back: the next start finds a sound store and sets nothing aside.
        using (new TestEngine(dir, keepData: true))
        {
            Assert.Equal(120, Prefs.GetInt("TestCoins"));
            Assert.Single(Directory.GetFiles(dir, PrefsStore.FileName + ".corrupt-*"));
        }
    }

    [Fact]
    public void DamagedStartsInOneSecondEachKeepTheirOwnCopy()
    {
        Directory.CreateDirectory(dir);
        var texts = new[] { "damage one", "damage two", "damage three" };
        foreach (var text in texts)
        {
            // Each pass damages the store anew. With the same time stamp on every start, the names
            // of the copies must still differ, or one would replace another and fewer than three
            // texts would remain.
            File.WriteAllText(PrefsFile, text);
            using var t = new TestEngine(dir, keepData: true); // the test clock stands still: one stamp for all
        }

        // Both sides are sorted because the order in which files are listed says nothing about the
        // order of the starts.
        var kept = Directory.GetFiles(dir, PrefsStore.FileName + ".corrupt-*").Select(File.ReadAllText).Order(StringComparer.Ordinal);
        Assert.Equal(texts.Order(StringComparer.Ordinal), kept);
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("fifo")]
    public void AStoreThatCannotBeReadIsNeitherReplacedNorSetAside(string kind)
    {
        Directory.CreateDirectory(dir);
        if (kind == "folder")
        {
            Directory.CreateDirectory(PrefsFile);
        }
        else
        {
            // Needs the Unix mkfifo command. Opening a pipe for reading normally blocks until a
            // writer appears, so the engine has to tell its kind without waiting on it.
            using var mk = System.Diagnostics.Process.Start("mkfifo", PrefsFile);
            mk.WaitForExit();
        }

        using var t = new TestEngine(dir, keepData: true);
        Prefs.SetInt("TestCoins", 5);
        t.Step();

        // The value lives on in memory although it can't be stored.
        Assert.Equal(5, Prefs.GetInt("TestCoins"));
        Assert.Equal(kind == "folder" ? FileKind.Directory : FileKind.Other, RegularFile.KindOf(PrefsFile));
        // The pattern also matches names that begin with the store's name, so a copy set aside
        // beside it would make a second entry.
        Assert.Single(Directory.GetFileSystemEntries(dir, PrefsStore.FileName + "*"));
        Assert.Contains(t.Engine.Log.Lines, l => l.Message.Contains("cannot be read", StringComparison.Ordinal));
    }

    [Fact]
    public void AFailedSaveLeavesThePreviousFileIntactAndRetries()
    {
        var diskFull = false;
        // The callback reads diskFull at each call, so the test can make saves of the running
        // engine fail and work again by changing the variable.
        using var t = new TestEngine(dir, keepData: true, replaceFile: (from, to) =>
        {
            if (diskFull)
            {
                throw new IOException("disk full");
            }

            AtomicFile.DefaultReplace(from, to);
        });
        Prefs.SetInt("TestCoins", 10);
        t.Step();
        var before = File.ReadAllText(PrefsFile);

        diskFull = true;
        Prefs.SetInt("TestCoins", 99);
        // This save fails at the replace step: the file keeps the 10, one error is logged and no
        // temporary file stays behind.
        t.Step();

        Assert.Equal(before, File.ReadAllText(PrefsFile));
        Assert.Equal(1, t.Engine.Log.ErrorCount);
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));

        diskFull = false;
        // No value was set since the failure, so finding 99 in the file shows that the unsaved
        // change was kept.
        Assert.True(t.Engine.Prefs.Save());
        Assert.Contains("99", File.ReadAllText(PrefsFile), StringComparison.Ordinal);
    }
}
