/*
 * Writes random entries to a preferences store, saves it, opens a second store on the same file
 * and compares what it reads. The second instance stands for the restart, as it can know the
 * values only from disk. Both stores use the same fixed clock time.
 */
using CsCheck;
using Trio.Platform.Devices;
using Trio.Platform.Storage;

namespace Trio.Game.Tests.Properties;

/// <summary>What the player's store is given, it gives back after a restart: any keys, any values.</summary>
public sealed class StoreProperties
{
    private static readonly DateTime Start = new(2026, 12, 23, 10, 0, 0);

    /// <summary>
    /// The casts to object give the three generators one common type, and the boxed value keeps its
    /// real type for the switches below.
    /// </summary>
    private static readonly Gen<(string Key, object Value)> Entry =
        Gen.Select(Gen.String, Gen.OneOf(Gen.Int.Select(i => (object)i), Gen.Float.Select(f => (object)f), Gen.String.Select(s => (object)s)));

    [Fact]
    public void EveryStoredValueComesBackAfterARestart()
    {
        Entry.Array[0, 30].Sample(entries =>
        {
            // Each sample has its own folder, since samples may run in parallel and must not share
            // a file.
            var dir = Path.Combine(Path.GetTempPath(), "trio-prop-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dir);
            try
            {
                var file = Path.Combine(dir, PrefsStore.FileName);
                var store = new PrefsStore(file, new ManualClock(Start));
                var expected = new Dictionary<string, object>();
                foreach (var (key, value) in entries)
                {
                    switch (value)
                    {
                        case int i:
                            store.SetInt(key, i);
                            break;
                        case float f:
                            store.SetFloat(key, f);
                            break;
                        case string s:
                            store.SetString(key, s);
                            break;
                    }

                    // A repeated key keeps only its last value, even if the type changes: an int
                    // followed by a string under one key must leave one string entry, which the
                    // count check below relies on.
                    expected[key] = value;
                }

                Assert.True(store.Save());
                var again = new PrefsStore(file, new ManualClock(Start));
                Assert.Equal(expected.Count, again.Count);
                foreach (var (key, value) in expected)
                {
                    switch (value)
                    {
                        case int i:
                            // The fallback is chosen to differ from the stored value, so a lost
                            // key cannot pass as a stored 0. The string case does the same by
                            // adding a character.
                            Assert.Equal(i, again.GetInt(key, i == 0 ? 1 : 0));
                            break;
                        case float f:
                            Assert.Equal(f, again.GetFloat(key, float.Epsilon));
                            break;
                        case string s:
                            Assert.Equal(s, again.GetString(key, s + "?"));
                            break;
                    }
                }
            }
            finally
            {
                Directory.Delete(dir, true);
            }
        }, iter: 300);
    }
}
