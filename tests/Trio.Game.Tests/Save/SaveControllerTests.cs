/*
 * Exercises saving and loading of registered objects, the tolerance for damaged save files, and
 * the text encryption that uses the save settings. Start brings up an engine on a folder private
 * to the test, and the tests then initialise the controller, register Counter objects and let
 * engine time run so that the auto-save comes round. The controller and serializer are static, so
 * each test starts them afresh through Start. Damaged files are put together byte by byte by the
 * helpers at the end, which must follow the same layout as the save reader.
 */
using System.Text;
using Trio.Game.Framework.Save;
using Trio.Game.Tests.Platform;
using Trio.Platform.Diagnostics;
using TweenScheduler = Trio.Game.Framework.Tween.Tween;

namespace Trio.Game.Tests.Save;

public sealed class SaveControllerTests : IDisposable
{
    /// <summary>
    /// The random part keeps test cases from sharing a folder, while two engines started within one
    /// test see the same files.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "trio-save-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, true);
        }
    }

    private string SavePath => Path.Combine(dir, "save");

    /// <summary>
    /// The settings are initialised last, once the engine and tween scheduler exist. The data
    /// folder is kept when the engine goes, which the restart test needs to find its file again;
    /// Dispose removes it at the end.
    /// </summary>
    private TestEngine Start(string salt = "c1UBUFDnjJSyg2a6kulQPg==", int iterations = 100_000)
    {
        var t = new TestEngine(dir, keepData: true);
        TweenScheduler.Create();
        new SaveSettings { encryptionSalt = salt, iterations = iterations }.Init();
        return t;
    }

    private static int Errors(TestEngine t) => t.Host.Log.Lines.Count(l => l.Level == LogLevel.Error);

    /// <summary>
    /// A minimal saved object: it records that Load was called and holds its values as plain text
    /// pairs.
    /// </summary>
    private sealed class Counter : ISaveController
    {
        public Counter(string name) => UniqueSaveName = name;

        public string UniqueSaveName { get; }

        public Dictionary<string, string> Values { get; set; } = new();

        public bool Loaded { get; private set; }

        public void Load(ISaveObject? saveObject)
        {
            Loaded = true;
            // A null or different kind of save object leaves an empty dictionary, so Values can be
            // read after any load.
            Values = (saveObject as KeyValueSave)?.values ?? new();
        }

        /// <summary>
        /// The dictionary is copied, so later changes to Values do not alter a save object already
        /// handed out.
        /// </summary>
        public ISaveObject Save() => new KeyValueSave { values = new(Values) };
    }

    [Fact]
    public void ASaveOnAFullDiskKeepsTheGoodFileIsNotCalledSavedAndIsTriedAgainByTheAutoSave()
    {
        using var t = Start();
        SaveController.Initialise();
        var coins = new Counter("coins");
        SaveController.RegisterSaveObject(coins);
        coins.Values = new() { ["gold"] = "1" };
        // This writes the good file and logs the one saved message that the test expects to find
        // later.
        SaveController.ForceSave();
        var good = System.IO.File.ReadAllBytes(SavePath);

        // The disk fills up: the save's temporary file leads to the system's always-full device.
        var temp = Trio.Platform.Storage.AtomicFile.TempPathOf(SavePath);
        System.IO.File.CreateSymbolicLink(temp, "/dev/full");
        coins.Values = new() { ["gold"] = "2" };
        SaveController.MarkAsSaveIsRequired();
        // Long enough for the auto-save to come round once and fail against the full device.
        t.Host.Run(31f);

        Assert.Equal(good, System.IO.File.ReadAllBytes(SavePath));
        Assert.False(Path.Exists(temp));
        Assert.Contains(t.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("cannot be written", StringComparison.Ordinal));
        // The single message is the one from ForceSave, so the failed attempt has not logged
        // another. The save also stays marked as required, which is what makes the next auto-save
        // try again.
        Assert.Single(t.Host.Log.Lines, l => l.Message == SaveController.SavedMessage);
        Assert.True(SaveController.IsSaveRequired);

        // Room again (the failed write took its temporary file away): the next auto-save keeps what is there now.
        t.Host.Run(30f);
        Assert.False(SaveController.IsSaveRequired);
        Assert.NotEqual(good, System.IO.File.ReadAllBytes(SavePath));
    }

    [Fact]
    public void WhatIsSavedComesBackAfterARestartAndTheAutoSaveWritesOnlyWhenAsked()
    {
        using (var t = Start())
        {
            SaveController.Initialise();
            // A first start without a file is a warning and not an error, and the controller goes
            // on with an empty save.
            Assert.Contains(t.Host.Log.Lines, l => l.Level == LogLevel.Warning && l.Message == "File at path : \"" + SavePath + "\" does not exist.");
            var coins = new Counter("coins");
            SaveController.RegisterSaveObject(coins);
            Assert.True(coins.Loaded); // registered after the load: handed its (empty) object at once
            coins.Values = new() { ["gold"] = "42", ["名字"] = "三连" };

            t.Host.Run(31f);
            Assert.False(System.IO.File.Exists(SavePath)); // nothing marked: the auto-save writes nothing

            SaveController.MarkAsSaveIsRequired();
            t.Host.Run(30f);
            Assert.True(System.IO.File.Exists(SavePath));
            Assert.Contains(t.Host.Log.Lines, l => l.Message == SaveController.SavedMessage);
            Assert.False(SaveController.IsSaveRequired);
        }

        // The first engine has been disposed by now, so the values can only come from the file.
        // The object named other has no record there and must come back empty without an error.
        using (var t = Start())
        {
            var coins = new Counter("coins");
            var other = new Counter("other");
            SaveController.Initialise();
            SaveController.RegisterSaveObject(coins);
            SaveController.RegisterSaveObject(other);

            Assert.Equal("42", coins.Values["gold"]);
            Assert.Equal("三连", coins.Values["名字"]);
            Assert.Empty(other.Values);
            Assert.Contains(t.Host.Log.Lines, l => l.Message == SaveController.LoadedMessage);
            Assert.Equal(0, Errors(t));
        }
    }

    /// <summary>
    /// Each row gives a label, the file's bytes and the names of the records that must survive.
    /// Where the bad record comes first, the reader has to step over it to reach the good one;
    /// where it comes last, the good one already read must be kept. In the row cut short, the
    /// second payload is 8 bytes long (a count of 4, then two strings of 2 each), and only 5 of
    /// them remain.
    /// </summary>
    public static TheoryData<string, byte[], string[]> HostileFiles()
    {
        var good = Record("a", "kv", Kv(("x", "1")));
        return new()
        {
            { "not a save", Encoding.UTF8.GetBytes("<GlobalSave xmlns='System.Object'/>"), Array.Empty<string>() },
            { "a record naming a code type", File(Record("evil", "System.Diagnostics.Process, System", Kv(("x", "1"))), good), new[] { "a" } },
            { "a huge length", File(good, Header("b", "kv", int.MaxValue)), new[] { "a" } },
            { "a negative length", File(good, Header("b", "kv", -5)), new[] { "a" } },
            { "a payload that does not decode", File(Record("b", "kv", new byte[] { 9 }), good), new[] { "a" } },
            { "cut short", File(good, Record("b", "kv", Kv(("y", "2"))))[..^3], new[] { "a" } },
            { "a record count far past the file", Patch(File(good), 10, int.MaxValue), Array.Empty<string>() },
        };
    }

    [Theory]
    [MemberData(nameof(HostileFiles))]
    public void ADamagedOrHostileFileKeepsTheGoodRecordsAndLogsTheRest(string what, byte[] bytes, string[] kept)
    {
        using var t = Start();
        Directory.CreateDirectory(dir);
        System.IO.File.WriteAllBytes(SavePath, bytes);

        SaveController.Initialise();

        // Names are compared in order, so an extra record fails as surely as a lost one.
        Assert.True(kept.SequenceEqual(SaveController.Current.saveObjects.Select(c => c.containerUniqueName)), what);
        Assert.True(Errors(t) >= 1, what);
        // Damage has to be reported as logged errors, without any exception reaching the log.
        Assert.Equal(0, t.Host.Log.ExceptionCount);
    }

    [Fact]
    public void EncryptionRoundTripsWithTheSettingsSaltAndNeverDerivesWithFewerRounds()
    {
        string weak;
        // The block ends the first engine before the second starts with the default rounds.
        using (Start(iterations: 1))
        {
            weak = Serializer.Encrypt("coins=42 名", "key");
        }

        using var t = Start();
        var cipher = Serializer.Encrypt("coins=42 名", "key");

        // Equality also shows that the output depends only on text, key and settings, with nothing
        // random mixed in.
        Assert.Equal(cipher, weak); // a round count below the floor is raised to it
        // Decrypt must read a space as a plus sign, which is what a plus in Base64 text turns into
        // when it is decoded as form data.
        Assert.Equal("coins=42 名", Serializer.Decrypt(cipher.Replace('+', ' '), "key"));
        // A wrong key gives null instead of an exception, so callers have to check for it.
        Assert.Null(Serializer.Decrypt(cipher, "other key"));
        Assert.NotEqual(cipher, Serializer.Encrypt("coins=42 名", "other key"));
    }

    [Fact]
    public void WithoutASaltNothingIsEncrypted()
    {
        using var t = Start(salt: "");

        // The two calls report failure differently, Encrypt with empty text and Decrypt with null,
        // and at least two errors must have been logged by the end.
        Assert.Equal("", Serializer.Encrypt("secret", "key"));
        Assert.Null(Serializer.Decrypt("AAAA", "key"));
        Assert.True(Errors(t) >= 2);
    }

    /// <summary>
    /// Builds a key-value payload: a four-byte count, then each key and value as a length-prefixed
    /// UTF-8 string. The inner block flushes the writer before the bytes are taken, and the stream
    /// is left open for that.
    /// </summary>
    private static byte[] Kv(params (string Key, string Value)[] pairs)
    {
        using var s = new MemoryStream();
        using (var w = new BinaryWriter(s, Encoding.UTF8, true))
        {
            w.Write(pairs.Length);
            foreach (var (k, v) in pairs)
            {
                w.Write(k);
                w.Write(v);
            }
        }

        return s.ToArray();
    }

    /// <summary>
    /// The length is written as given and no payload follows, so a caller can claim a size that the
    /// file does not hold.
    /// </summary>
    private static byte[] Header(string name, string kind, int length)
    {
        using var s = new MemoryStream();
        using (var w = new BinaryWriter(s, Encoding.UTF8, true))
        {
            w.Write(name);
            w.Write(kind);
            w.Write(length);
        }

        return s.ToArray();
    }

    /// <summary>
    /// The honest form, whose length matches the payload that follows.
    /// </summary>
    private static byte[] Record(string name, string kind, byte[] payload) => [.. Header(name, kind, payload.Length), .. payload];

    /// <summary>
    /// Writes the eight letters, the version, the record count and then the records. Within this
    /// class the name hides System.IO.File, which is why the tests write that one out in full.
    /// </summary>
    private static byte[] File(params byte[][] records)
    {
        using var s = new MemoryStream();
        using (var w = new BinaryWriter(s, Encoding.UTF8, true))
        {
            w.Write(Encoding.ASCII.GetBytes("TRIOSAVE"));
            w.Write(SaveFormat.Version);
            w.Write(records.Length);
            foreach (var r in records)
            {
                w.Write(r);
            }
        }

        return s.ToArray();
    }

    /// <summary>
    /// Overwrites four bytes in place and returns the same array. The row that patches offset 10
    /// counts on eight bytes of letters and two of version before the record count, so a change to
    /// the header must move that offset too.
    /// </summary>
    private static byte[] Patch(byte[] bytes, int at, int value)
    {
        BitConverter.GetBytes(value).CopyTo(bytes, at);
        return bytes;
    }
}
