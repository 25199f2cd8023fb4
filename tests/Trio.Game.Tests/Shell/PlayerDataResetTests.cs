/*
 * Checks the key chord that wipes the stored values and the copy of the old file it leaves behind.
 * The constructor creates the language manager, which watches the keys, and stores 500 coins, 7
 * brawns and 3 of help item 0. Tests then send the chord through Press or call the reset directly,
 * and compare the store, the copy and the log.
 */
using Trio.Game.Shell.State;
using Trio.Game.Shell.Text;
using Trio.Game.Tests.Platform;
using Trio.Platform.InputSystem;
using Trio.Platform.Objects;
using Trio.Platform.Storage;

namespace Trio.Game.Tests.Shell;

/// <summary>The developer's wipe of every stored value, watched for by the language manager.</summary>
public sealed class PlayerDataResetTests : IDisposable
{
    // The test engine's clock stands at 2026-12-23 10:00:00.
    private const string AsideName = PrefsStore.FileName + ".reset-20261223-100000";
    private readonly TestEngine t = new();

    public PlayerDataResetTests()
    {
        new GameObject("LanguageManager").AddComponent<LanguageManager>();
        BrawnManager.Instance.Coins = 500;
        BrawnManager.Instance.Brawns = 7;
        Prefs.SetInt(BrawnManager.HelpItemKey(0), 3);
        t.Step();
    }

    public void Dispose() => t.Dispose();

    private string Aside => Path.Combine(t.DataDir, AsideName);

    /// <summary>
    /// Puts the held keys down a step ahead of R and releases them after it, so the modifiers are
    /// already down when R arrives.
    /// </summary>
    private void Press(KeyCode[] held)
    {
        foreach (var key in held)
        {
            t.Engine.Input.PressKey(key);
        }

        t.Step();
        t.Host.PressKey(KeyCode.R);
        foreach (var key in held)
        {
            t.Engine.Input.ReleaseKey(key);
        }

        t.Step();
    }

    /// <summary>
    /// Ctrl and Shift are both needed, from either side of the keyboard; one alone, or Shift with
    /// another key, must do nothing.
    /// </summary>
    public static TheoryData<KeyCode[], bool> Chords => new()
    {
        { Array.Empty<KeyCode>(), false },
        { new[] { KeyCode.LeftControl }, false },
        { new[] { KeyCode.RightShift }, false },
        { new[] { KeyCode.LeftShift, KeyCode.Space }, false },
        { new[] { KeyCode.LeftControl, KeyCode.LeftShift }, true },
        { new[] { KeyCode.RightControl, KeyCode.RightShift }, true },
        { new[] { KeyCode.LeftControl, KeyCode.RightShift }, true },
    };

    [Theory]
    [MemberData(nameof(Chords))]
    public void OnlyCtrlShiftRWipesTheStoreAndTheOldFileIsKeptAside(KeyCode[] held, bool wipes)
    {
        Press(held);

        Assert.Equal(wipes ? 0 : 500, Prefs.GetInt("TestCoins"));
        Assert.Equal(wipes ? 0 : 3, Prefs.GetInt("HelpItem0"));
        Assert.Equal(wipes, File.Exists(Aside));
        if (wipes)
        {
            // Opening the copy as a store of its own proves it is readable and holds the values
            // from before the wipe.
            var kept = new PrefsStore(Aside, new Trio.Platform.Devices.ManualClock(DateTime.UnixEpoch));
            Assert.Equal(500, kept.GetInt("TestCoins"));
            Assert.Equal(7, kept.GetInt("TestBrawns"));
            Assert.Equal(3, kept.GetInt("HelpItem0"));
            Assert.Single(t.Engine.Log.Lines, l => l.Message.Contains(AsideName, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void AfterTheWipeTheStoreForgetsItsCachedValues()
    {
        Assert.True(PlayerDataReset.Run(new DateTime(2026, 12, 23, 10, 0, 0), out _));

        Assert.Equal(0, BrawnManager.Instance.Coins);
        Assert.Equal(0, BrawnManager.Instance.Brawns);
        // A balance still cached from before would store 505 here instead of 5.
        BrawnManager.Instance.AddCoins(5);
        Assert.Equal(5, Prefs.GetInt("TestCoins"));
    }

    [Fact]
    public void WhenTheCopyCannotBeMadeNothingIsDeleted()
    {
        // A directory already standing at the copy's path makes writing the file there fail.
        Directory.CreateDirectory(Aside);

        Press(new[] { KeyCode.LeftControl, KeyCode.LeftShift });

        Assert.Equal(500, Prefs.GetInt("TestCoins"));
        Assert.True(t.Engine.Log.Contains("nothing was deleted"));
    }
}
