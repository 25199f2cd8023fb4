/*
 * Turns the settings JSON into a PrefsSettings whose lookup table and typed arrays agree with each
 * other. Parse works in two passes: it first sorts the listed entries into one slot per key, then
 * walks the slots in key order, checks each entry against KeyTypes and appends a setting to the
 * list of that type. Read supplies each JSON value or its fallback, and AddInt also settles the
 * range. The result holds defaults only; stored values arrive when PrefsSettings.Init is called on
 * it.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Trio.Game.Framework.Settings;

/// <summary>
/// Reads the settings asset: <c>{"settings": [{"key": "Coins", "type": "Int", "default": 0, "min": 0, "max": 999999999}, ...]}</c>,
/// one entry per key of <see cref="PrefsSettings.Key"/>; "min" and "max" (whole-number keys only,
/// each optional) bound the value the store keeps. The store looks keys up by position and
/// throws on a type it does not expect, so a faulty entry is logged and replaced by the key's own
/// type with a zero default, and the game goes on.
/// </summary>
public static class PrefsSettingsLoader
{
    private const string Prefix = "[PrefsSettings]: ";

    // The type each key is read and written with by the game's code.
    private static readonly PrefsSettings.FieldType[] KeyTypes =
    {
        PrefsSettings.FieldType.Bool, PrefsSettings.FieldType.Float, PrefsSettings.FieldType.Int, PrefsSettings.FieldType.Int,
        PrefsSettings.FieldType.Int, PrefsSettings.FieldType.Int, PrefsSettings.FieldType.Int, PrefsSettings.FieldType.Int,
        PrefsSettings.FieldType.Int, PrefsSettings.FieldType.Int, PrefsSettings.FieldType.Long,
    };

    /// <summary>
    /// The path handed to Parse serves only the error messages, which add ".json" to it themselves.
    /// </summary>
    public static void Register() =>
        ContentStore.RegisterLoader<PrefsSettings>(new ResourceLoader(new[] { ".json" }, (path, full) => Parse(path, ContentJson.ReadFile(full))));

    /// <summary>The asset in <paramref name="json"/>; every key is present afterwards, faulty ones with a logged error.</summary>
    public static PrefsSettings Parse(string path, string json)
    {
        // A slot's position is the key's numeric value; null means no entry has claimed that key.
        var entries = new JsonObject?[PrefsSettings.KeyCount];
        JsonArray? list = null;
        try
        {
            // A root that is not an object, or a "settings" that is not an array, gives null here
            // instead of throwing, so it ends in the same branch as unreadable text.
            list = (ContentJson.Parse(json) as JsonObject)?["settings"] as JsonArray;
        }
        catch (JsonException e)
        {
            Debug.LogError($"{Prefix}\"{path}.json\" cannot be read: {e.Message}");
        }

        if (list is null)
        {
            Debug.LogError($"{Prefix}\"{path}.json\" has no \"settings\" array; every key starts at zero");
            // With an empty list the second pass still runs and builds a zero setting for each
            // key, logging each one as lacking.
            list = new JsonArray();
        }

        foreach (var node in list)
        {
            var name = (node as JsonObject)?["key"] is JsonValue v && v.TryGetValue<string>(out var s) ? s : null;
            // Enum.TryParse also accepts numbers as text: "5" gives Coins, while "42" parses to a
            // value with no name. IsDefined turns the latter away, as it would index past the end
            // of the slots. Case matters, so "coins" is unknown.
            if (name is null || !Enum.TryParse<PrefsSettings.Key>(name, false, out var key) || !Enum.IsDefined(key))
            {
                Debug.LogError($"{Prefix}\"{path}.json\": unknown key \"{name}\" is ignored");
            }
            else if (entries[(int)key] is not null)
            {
                // The first entry keeps the slot even if its type is refused in the second pass; a
                // correct later one does not replace it.
                Debug.LogError($"{Prefix}\"{path}.json\": key \"{name}\" is listed twice; the first entry is used");
            }
            else
            {
                // The cast holds because a name was found, which happens only when the node is an
                // object.
                entries[(int)key] = (JsonObject)node!;
            }
        }

        var asset = new PrefsSettings();
        var c = asset.settings;
        var infos = new SettingInfo[entries.Length];
        var bools = new List<BoolSetting>();
        var floats = new List<FloatSetting>();
        var ints = new List<IntSetting>();
        var longs = new List<LongSetting>();
        var strings = new List<StringSetting>();
        var dates = new List<DateTimeSetting>();
        var doubles = new List<DoubleSetting>();
        for (var k = 0; k < entries.Length; k++)
        {
            var key = (PrefsSettings.Key)k;
            // KeyTypes is read by position, so a key added to the enum needs its type added at the
            // same place, or this throws.
            var type = KeyTypes[k];
            var entry = entries[k];
            var declared = entry?["type"] is JsonValue tv && tv.TryGetValue<string>(out var t) ? t : null;
            if (entry is null)
            {
                Debug.LogError($"{Prefix}\"{path}.json\" lacks the key \"{key}\"; it starts at zero");
            }
            else if (declared != type.ToString())
            {
                Debug.LogError($"{Prefix}\"{path}.json\": key \"{key}\" is declared \"{declared}\" but is used as {type}; it starts at zero");
                // Dropping the whole entry discards its "min" and "max" along with its default.
                entry = null;
            }

            var d = entry?["default"];
            // The index counts settings of one type only: Coins is key 5 but the fourth Int key
            // after CurrentLevelID, ActualLevelID and MaxLevelReached, so it gets index 3 in the
            // Int list.
            var index = type switch
            {
                PrefsSettings.FieldType.Bool => Add<BoolSetting, bool>(bools, Read(d, false, key, path)),
                PrefsSettings.FieldType.Float => Add<FloatSetting, float>(floats, Read(d, 0f, key, path)),
                PrefsSettings.FieldType.Int => AddInt(ints, entry, Read(d, 0, key, path), key, path),
                PrefsSettings.FieldType.Long => Add<LongSetting, long>(longs, Read(d, 0L, key, path)),
                PrefsSettings.FieldType.String => Add<StringSetting, string>(strings, Read(d, "", key, path)),
                PrefsSettings.FieldType.DateTime => Add<DateTimeSetting, string>(dates, Read(d, "", key, path)),
                _ => Add<DoubleSetting, double>(doubles, Read(d, 0.0, key, path)),
            };
            infos[k] = new SettingInfo { key = key, fieldType = type, index = index };
        }

        c.settingInfos = infos;
        c.boolSettings = bools.ToArray();
        c.floatSettings = floats.ToArray();
        c.intSettings = ints.ToArray();
        c.longSettings = longs.ToArray();
        c.stringSettings = strings.ToArray();
        c.dateTimeSettings = dates.ToArray();
        c.doubleSettings = doubles.ToArray();
        return asset;
    }

    /// <summary>
    /// Value starts equal to the default, so the setting is usable before Load. Lists only grow at
    /// the end, so the returned position still fits after ToArray.
    /// </summary>
    private static int Add<TSetting, T>(List<TSetting> list, T defaultValue)
        where TSetting : Setting<T>, new()
    {
        list.Add(new TSetting { defaultValue = defaultValue, value = defaultValue });
        return list.Count - 1;
    }

    /// <summary>
    /// An absent or JSON null node gives the fallback silently; only a value of the wrong kind,
    /// such as the text "5" for an int, is logged.
    /// </summary>
    private static T Read<T>(JsonNode? node, T fallback, PrefsSettings.Key key, string path, string what = "default", string instead = "it starts at zero")
    {
        if (node is null)
        {
            return fallback;
        }

        if (node is JsonValue v && v.TryGetValue<T>(out var value))
        {
            return value;
        }

        Debug.LogError($"{Prefix}\"{path}.json\": the {what} of \"{key}\" is not a {typeof(T).Name}; {instead}");
        return fallback;
    }

    /// <summary>A whole-number setting with its range; a range that holds nothing is dropped and a default outside it brought in, each with an error.</summary>
    private static int AddInt(List<IntSetting> ints, JsonObject? entry, int defaultValue, PrefsSettings.Key key, string path)
    {
        var min = Read(entry?["min"], int.MinValue, key, path, "min", "it has no lower bound");
        var max = Read(entry?["max"], int.MaxValue, key, path, "max", "it has no upper bound");
        // This must come before the clamp below, since Math.Clamp throws when min exceeds max;
        // PrefsSettings clamps with the same bounds later.
        if (min > max)
        {
            Debug.LogError($"{Prefix}\"{path}.json\": the range {min}..{max} of \"{key}\" holds no value; it is not bounded");
            (min, max) = (int.MinValue, int.MaxValue);
        }

        // An absent default is checked too: with min 1 and max 99 it arrives as 0 and becomes 1,
        // with an error.
        if (defaultValue < min || defaultValue > max)
        {
            var inRange = Math.Clamp(defaultValue, min, max);
            Debug.LogError($"{Prefix}\"{path}.json\": the default {defaultValue} of \"{key}\" is outside {min}..{max}; it starts at {inRange}");
            defaultValue = inRange;
        }

        var index = Add<IntSetting, int>(ints, defaultValue);
        ints[index].min = min;
        ints[index].max = max;
        return index;
    }
}
