using System.Globalization;
using Trio.Platform.Loop;

namespace Trio.Game.Shell.State;

/// <summary>
/// The shell's store of the player's economy and progress. Every value but the level to play
/// lives in the preference store; this object caches each one and reads the store lazily.
/// Every write stores and flushes at once, so nothing earned waits for the end of a frame.
/// </summary>
public sealed class BrawnManager
{
    /// <summary>Prefix of the help-item counter keys ("HelpItem0" tip, "HelpItem1" revert, "HelpItem2" shuffle).</summary>
    public static readonly string SaveItemName = "HelpItem";

    /// <summary>Set to 1 once the first-run initialisation has run.</summary>
    public const string FirstRunKey = "FirstTestValue";

    /// <summary>How the refill stamp is written: culture-free, so a change of the system's locale cannot misread it.</summary>
    public const string StampFormat = "yyyy-MM-dd HH:mm:ss";

    public readonly string CoinsPPName = "TestCoins";
    public readonly string BrawnsPPName = "TestBrawns";
    public readonly string BrawnsTimePPName = "TestBrawnsTime";
    public readonly string MusicPPName = "GameMusicValue";
    public readonly string SoundPPName = "GameSoundValue";
    public readonly string levelSaveName = "TestLevels";
    public readonly string SavePackGetState = "TestPackGetState";

    /// <summary>Cap of the timed refill, and the brawns of a first run.</summary>
    public int BrawnsMax = 10;

    /// <summary>Seconds per refilled brawn.</summary>
    public int BrawnsTime = 300;

    /// <summary>The level to play next, counted from 1; held in memory only.</summary>
    public int tempLevelId = 1;

    private static BrawnManager instance = new();
    private static Engine? instanceEngine;

    // Not loaded yet while coins 0, brawns -1, the stamp empty, levels 1; the volumes and the pack flag mirror every read.
    private int coins;
    private int brawns = -1;
    private string getBrawnsTime = "";
    private float musicValue = 1f;
    private float soundValue = 1f;
    private int levels = 1;
    private int packGetState;

    /// <summary>
    /// The one store. The caches mirror one engine's preference file, so an engine that
    /// replaced the previous one (tests start many) gets a fresh instance.
    /// </summary>
    public static BrawnManager Instance
    {
        get
        {
            if (!ReferenceEquals(instanceEngine, Engine.Current))
            {
                instance = new BrawnManager();
                instanceEngine = Engine.Current;
            }

            return instance;
        }
    }

    public int Coins
    {
        get => coins = StoredRange.Clamp(CoinsPPName, Loaded(ref coins, 0, CoinsPPName), 0, int.MaxValue);
        set => Store(CoinsPPName, coins = value);
    }

    public int Brawns
    {
        get => Loaded(ref brawns, -1, BrawnsPPName);
        set => Store(BrawnsPPName, brawns = value);
    }

    /// <summary>The local date-time of the last refill, as text (see <see cref="StampFormat"/>).</summary>
    public string GetBrawnsTime
    {
        get
        {
            if (getBrawnsTime.Length == 0)
            {
                getBrawnsTime = Prefs.GetString(BrawnsTimePPName);
            }

            return getBrawnsTime;
        }

        set
        {
            getBrawnsTime = value ?? "";
            Prefs.SetString(BrawnsTimePPName, getBrawnsTime);
            Prefs.Save();
        }
    }

    public float MusicValue
    {
        get => musicValue = Prefs.GetFloat(MusicPPName);
        set => Store(MusicPPName, musicValue = value);
    }

    public float SoundValue
    {
        get => soundValue = Prefs.GetFloat(SoundPPName);
        set => Store(SoundPPName, soundValue = value);
    }

    public int Levels
    {
        get => Loaded(ref levels, 1, levelSaveName);
        set => Store(levelSaveName, levels = value);
    }

    public int PackGetState
    {
        get => packGetState = Prefs.GetInt(SavePackGetState);
        set => Store(SavePackGetState, packGetState = value);
    }

    /// <summary>The preference key of one help item's count.</summary>
    public static string HelpItemKey(int index) => SaveItemName + index.ToString(CultureInfo.InvariantCulture);

    public static string FormatStamp(DateTime time) => time.ToString(StampFormat, CultureInfo.InvariantCulture);

    /// <summary>Reads a refill stamp; the locale's own form is accepted too. Null when it is no date-time.</summary>
    public static DateTime? ParseStamp(string text)
    {
        if (DateTime.TryParseExact(text, StampFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var exact))
        {
            return exact;
        }

        return DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out var local) ? local : null;
    }

    public void AddCoins(int amount) => Coins = Coins + amount;

    /// <summary>No lower bound: callers check the balance first.</summary>
    public void DelCoins(int amount) => Coins = Coins - amount;

    /// <summary>No cap: rewards may raise brawns above <see cref="BrawnsMax"/>.</summary>
    public void AddBrawns(int amount) => Brawns = Brawns + amount;

    /// <summary>
    /// The timed refill: adds up to <see cref="BrawnsMax"/> and never beyond, and never takes
    /// away brawns that rewards raised above it. Returns how many were added.
    /// </summary>
    public int AddBrawnByTime(int amount)
    {
        var room = BrawnsMax - Brawns;
        var added = Math.Min(amount, room);
        if (added <= 0)
        {
            return 0;
        }

        Brawns = brawns + added;
        return added;
    }

    public void ChangeMusicValue(int delta) => MusicValue = MusicValue + delta;

    public void ChangeSoundValue(int delta) => SoundValue = SoundValue + delta;

    public void NextLevel() => Levels = Levels + 1;

    public void GetPack() => PackGetState = 1;

    public bool IsGetPack() => PackGetState == 1;

    /// <summary>The first set-up of a fresh install: a full stock of brawns, the refill clock started, level 1 open.</summary>
    public bool InitialiseFirstRun(DateTime now)
    {
        if (Prefs.GetInt(FirstRunKey) != 0)
        {
            return false;
        }

        Brawns = BrawnsMax;
        GetBrawnsTime = FormatStamp(now);
        Levels = 1;
        Prefs.SetInt(FirstRunKey, 1);
        Prefs.Save();
        return true;
    }

    /// <summary>Drops every cached value (after the store was wiped); the next reads go to the store.</summary>
    public void ForgetCachedValues()
    {
        coins = 0;
        brawns = -1;
        getBrawnsTime = "";
        musicValue = 1f;
        soundValue = 1f;
        levels = 1;
        packGetState = 0;
    }

    /// <summary>The cached value, read from the store again while it holds its not-loaded mark.</summary>
    private static int Loaded(ref int cache, int notLoaded, string key)
    {
        if (cache == notLoaded)
        {
            cache = Prefs.GetInt(key);
        }

        return cache;
    }

    private static void Store(string key, int value)
    {
        Prefs.SetInt(key, value);
        Prefs.Save();
    }

    private static void Store(string key, float value)
    {
        Prefs.SetFloat(key, value);
        Prefs.Save();
    }
}
