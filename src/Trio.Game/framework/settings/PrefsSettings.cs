using System.Globalization;
using Trio.Platform.Loop;

namespace Trio.Game.Framework.Settings;

/// <summary>
/// The typed store of the template's small persistent values (level counters, coins, help items,
/// daily reward, volume, vibration). Reads come from memory; every write goes to memory and to the
/// preference store under "settings_" + the key's name at once. Keys, types and defaults are data of
/// the settings asset; the code holds none.
/// </summary>
public sealed class PrefsSettings
{
    public const string PrefsPrefix = "settings_";
    public const string IncorrectTypeMessage = "Incorrect settings type";
    public const string ResourcePath = "Settings/PrefsSettings";

    /// <summary>The registered asset (set by <see cref="Init"/>).</summary>
    public static PrefsSettings? prefsSettings;

    // Built once so that reads and writes during play allocate nothing.
    private static readonly string[] StoreKeys = Enum.GetNames<Key>().Select(n => PrefsPrefix + n).ToArray();

    private static Engine? loadedFor;

    public SettingsContainer settings = new();

    public enum Key
    {
        Vibration = 0,
        Volume = 1,
        CurrentLevelID = 2,
        ActualLevelID = 3,
        MaxLevelReached = 4,
        Coins = 5,
        RevertCount = 6,
        ShuffleCount = 7,
        TipsCount = 8,
        DailyDays = 9,
        DailyLastDay = 10,
    }

    public enum FieldType
    {
        Bool = 0,
        Float = 1,
        Int = 2,
        Long = 3,
        String = 4,
        DateTime = 5,
        Double = 6,
    }

    public static int KeyCount => StoreKeys.Length;

    private static SettingsContainer Container
    {
        get
        {
            if (prefsSettings is null || loadedFor != Engine.Current)
            {
                // The start-up module registers the authored asset; without it the game still runs, on zeros.
                Debug.LogError("[PrefsSettings]: used before the start-up modules registered the settings asset (add its module to the start-up settings); every setting starts at zero");
                PrefsSettingsLoader.Parse(ResourcePath, "{\"settings\": []}").Init();
            }

            return prefsSettings!.settings;
        }
    }

    /// <summary>The preference store key of a settings key: "settings_" + its name.</summary>
    public static string StoreKey(Key key) => StoreKeys[(int)key];

    /// <summary>Registers this asset as the store and reads the stored values (the start-up module calls it).</summary>
    public void Init()
    {
        prefsSettings = this;
        loadedFor = Engine.Current;
        Load();
    }

    /// <summary>Every key's value from the preference store, or its default when it was never stored. Writes nothing.</summary>
    public static void Load()
    {
        var c = Container;
        for (var k = 0; k < StoreKeys.Length; k++)
        {
            var key = (Key)k;
            var info = c.settingInfos[k];
            var stored = Prefs.HasKey(StoreKeys[k]);
            switch (info.fieldType)
            {
                case FieldType.Bool:
                    var b = c.boolSettings[info.index];
                    b.value = stored ? ParseStored(key, Prefs.GetString(StoreKeys[k]), b.defaultValue, bool.TryParse) : b.defaultValue;
                    break;
                case FieldType.Float:
                    var f = c.floatSettings[info.index];
                    f.value = stored ? Prefs.GetFloat(StoreKeys[k], f.defaultValue) : f.defaultValue;
                    break;
                case FieldType.Int:
                    var i = c.intSettings[info.index];
                    i.value = stored ? InRange(key, Prefs.GetInt(StoreKeys[k], i.defaultValue), i) : i.defaultValue;
                    break;
                case FieldType.Long:
                    var l = c.longSettings[info.index];
                    l.value = stored ? ParseStored(key, Prefs.GetString(StoreKeys[k]), l.defaultValue, TryParseLong) : l.defaultValue;
                    break;
                case FieldType.String:
                    var s = c.stringSettings[info.index];
                    s.value = stored ? Prefs.GetString(StoreKeys[k], s.defaultValue) : s.defaultValue;
                    break;
                case FieldType.DateTime:
                    var t = c.dateTimeSettings[info.index];
                    t.value = stored ? Prefs.GetString(StoreKeys[k], t.defaultValue) : t.defaultValue;
                    break;
                case FieldType.Double:
                    var d = c.doubleSettings[info.index];
                    d.value = stored ? ParseStored(key, Prefs.GetString(StoreKeys[k]), d.defaultValue, TryParseDouble) : d.defaultValue;
                    break;
            }
        }
    }

    /// <summary>Writes every key's current value to the preference store.</summary>
    public static void Save()
    {
        var c = Container;
        for (var k = 0; k < StoreKeys.Length; k++)
        {
            var key = (Key)k;
            var info = c.settingInfos[k];
            switch (info.fieldType)
            {
                case FieldType.Bool: SetBool(key, c.boolSettings[info.index].value); break;
                case FieldType.Float: SetFloat(key, c.floatSettings[info.index].value); break;
                case FieldType.Int: SetInt(key, c.intSettings[info.index].value); break;
                case FieldType.Long: SetLong(key, c.longSettings[info.index].value); break;
                case FieldType.String: SetString(key, c.stringSettings[info.index].value); break;
                case FieldType.DateTime: SetDateTime(key, c.dateTimeSettings[info.index].value); break;
                case FieldType.Double: SetDouble(key, c.doubleSettings[info.index].value); break;
            }
        }
    }

    public static SettingInfo GetSettingInfo(Key key) => Container.settingInfos[(int)key];

    public static bool HasKey(Key key) => Prefs.HasKey(StoreKey(key));

    /// <summary>Deletes the stored entry only: the value in memory stays until the next start.</summary>
    public static void RemoveKey(Key key) => Prefs.DeleteKey(StoreKey(key));

    public static bool GetBool(Key key) => Container.boolSettings[Index(key, FieldType.Bool)].value;

    public static float GetFloat(Key key) => Container.floatSettings[Index(key, FieldType.Float)].value;

    public static int GetInt(Key key) => Container.intSettings[Index(key, FieldType.Int)].value;

    public static long GetLong(Key key) => Container.longSettings[Index(key, FieldType.Long)].value;

    public static string GetString(Key key) => Container.stringSettings[Index(key, FieldType.String)].value;

    public static double GetDouble(Key key) => Container.doubleSettings[Index(key, FieldType.Double)].value;

    /// <summary>The stored date-time text parsed; <see cref="DateTime.MinValue"/> (logged) when it is not a date-time.</summary>
    public static DateTime GetDateTime(Key key)
    {
        var text = Container.dateTimeSettings[Index(key, FieldType.DateTime)].value;
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var result))
        {
            return result;
        }

        Debug.LogError($"[PrefsSettings]: \"{StoreKey(key)}\" holds \"{text}\", which is not a date-time");
        return DateTime.MinValue;
    }

    public static void SetBool(Key key, bool value)
    {
        Container.boolSettings[Index(key, FieldType.Bool)].value = value;
        Prefs.SetString(StoreKey(key), value ? "True" : "False");
    }

    public static void SetFloat(Key key, float value)
    {
        Container.floatSettings[Index(key, FieldType.Float)].value = value;
        Prefs.SetFloat(StoreKey(key), value);
    }

    /// <summary>Sets a whole-number value, kept within the key's authored range (a count at its top stays there).</summary>
    public static void SetInt(Key key, int value)
    {
        var setting = Container.intSettings[Index(key, FieldType.Int)];
        setting.value = Math.Clamp(value, setting.min, setting.max);
        Prefs.SetInt(StoreKey(key), setting.value);
    }

    public static void SetLong(Key key, long value)
    {
        Container.longSettings[Index(key, FieldType.Long)].value = value;
        Prefs.SetString(StoreKey(key), value.ToString(CultureInfo.InvariantCulture));
    }

    public static void SetString(Key key, string value)
    {
        Container.stringSettings[Index(key, FieldType.String)].value = value;
        Prefs.SetString(StoreKey(key), value);
    }

    public static void SetDouble(Key key, double value)
    {
        Container.doubleSettings[Index(key, FieldType.Double)].value = value;
        Prefs.SetString(StoreKey(key), value.ToString("R", CultureInfo.InvariantCulture));
    }

    // The invariant form is used so that a value written under one system language reads back under another.
    public static void SetDateTime(Key key, DateTime value) => SetDateTime(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetDateTime(Key key, string value)
    {
        Container.dateTimeSettings[Index(key, FieldType.DateTime)].value = value;
        Prefs.SetString(StoreKey(key), value);
    }

    private static int Index(Key key, FieldType expected)
    {
        var info = Container.settingInfos[(int)key];
        if (info.fieldType != expected)
        {
            throw new InvalidOperationException(IncorrectTypeMessage);
        }

        return info.index;
    }

    private delegate bool Parser<T>(string text, out T value);

    // A hand-edited or damaged preference file must not stop the game: the default is used and the fault logged.
    private static T ParseStored<T>(Key key, string text, T fallback, Parser<T> parse)
    {
        if (parse(text, out var value))
        {
            return value;
        }

        Debug.LogError($"[PrefsSettings]: stored \"{StoreKey(key)}\" = \"{text}\" is not a valid {typeof(T).Name}; the default is used");
        return fallback;
    }

    // A stored count the game did not write (a hand-edited or damaged store) is brought into the
    // key's range, so no screen shows a negative stock or a level far past the last, and no sum overflows.
    private static int InRange(Key key, int stored, IntSetting setting)
    {
        if (stored >= setting.min && stored <= setting.max)
        {
            return stored;
        }

        var inRange = Math.Clamp(stored, setting.min, setting.max);
        Debug.LogError($"[PrefsSettings]: stored \"{StoreKey(key)}\" = {stored} is outside {setting.min}..{setting.max}; the game goes on with {inRange}");
        return inRange;
    }

    private static bool TryParseLong(string text, out long value) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    private static bool TryParseDouble(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
}
