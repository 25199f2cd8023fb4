/*
 * Builds the ProjectInitSettings that Initialiser later runs. Parse walks the JSON array, makes a
 * module for each known kind through ModuleKinds and passes the entry's other properties to Bind,
 * which accepts a value only when module type, field name and JSON form all fit. Settings assets
 * go through ReadAsset, which looks their type up in AssetKinds. That static table starts empty,
 * so RegisterAssetKind has to be called for a type before a list that names it is parsed.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Trio.Game.Framework.Audio;
using Trio.Game.Framework.Settings;

namespace Trio.Game.Framework.Init;

/// <summary>
/// Reads the start-up list: <c>{"initModules": [{"kind": "TweenInitModule", "tweensUpdateCount": 300}, ...]}</c>.
/// Module kinds and the asset kinds a settings-assets entry may name come from fixed tables, never from
/// type names in the file. An unknown kind or field is logged and skipped; asset fields are resource paths.
/// </summary>
public static class ProjectInitSettingsLoader
{
    private const string Prefix = "[Initialiser]: ";

    /// <summary>
    /// Keyed by the short type name with exact case; registering a second type of the same short
    /// name replaces the first.
    /// </summary>
    private static readonly Dictionary<string, Type> AssetKinds = new(StringComparer.Ordinal);

    /// <summary>
    /// Holds factories rather than instances, so two entries of one kind get separate modules. The
    /// service kinds share one class and differ only in their preset name and defines; Bind offers
    /// no way to set defines from the file.
    /// </summary>
    private static readonly Dictionary<string, Func<InitModule>> ModuleKinds = new(StringComparer.Ordinal)
    {
        ["PrefabInitModule"] = () => new PrefabInitModule(),
        ["ScriptableObjectInitModule"] = () => new ScriptableObjectInitModule(),
        ["TweenInitModule"] = () => new TweenInitModule(),
        ["FrameRateInitModule"] = () => new FrameRateInitModule(),
        ["AudioControllerInitModule"] = () => new AudioControllerInitModule(),
        ["FloatingMessageInitModule"] = () => new FloatingMessageInitModule(),
        ["PrefsInitModule"] = () => new PrefsInitModule(),
        ["AppsflyerInitModule"] = () => new ServiceInitModule { moduleName = "Appsflyer Manager" },
        ["FacebookInitModule"] = () => new ServiceInitModule { moduleName = "Facebook Manager" },
        ["FirebaseInitModule"] = () => new ServiceInitModule { moduleName = "Firebase Manager", defines = new[] { "MODULE_FIREBASE" } },
        ["FirebaseDynamicLinksInitModule"] = () => new ServiceInitModule { moduleName = "Firebase Dynamic Links", defines = new[] { "MODULE_FIREBASE", "MODULE_DYNAMIC_LINKS" } },
        ["FirebaseMessagesInitModule"] = () => new ServiceInitModule { moduleName = "Firebase Messages", defines = new[] { "MODULE_FIREBASE", "MODULE_FIREBASE_MESSAGES" } },
        ["OneSignalInitModule"] = () => new ServiceInitModule { moduleName = "OneSignal Manager" },
    };

    public static void Register() =>
        ContentStore.RegisterLoader<ProjectInitSettings>(new ResourceLoader(new[] { ".json" }, (path, full) => Parse(path, ContentJson.ReadFile(full))));

    /// <summary>Lets a settings-assets entry name assets of <typeparamref name="T"/> by the type's name.</summary>
    public static void RegisterAssetKind<T>()
        where T : class => AssetKinds[typeof(T).Name] = typeof(T);

    /// <summary>
    /// The result is never null. Unreadable text is logged by the catch and again by the null test,
    /// and yields settings with an empty module list.
    /// </summary>
    public static ProjectInitSettings Parse(string path, string json)
    {
        var settings = new ProjectInitSettings();
        JsonArray? list = null;
        try
        {
            list = (ContentJson.Parse(json) as JsonObject)?["initModules"] as JsonArray;
        }
        catch (JsonException e)
        {
            Debug.LogError($"{Prefix}\"{path}.json\" cannot be read: {e.Message}");
        }

        if (list is null)
        {
            Debug.LogError($"{Prefix}\"{path}.json\" has no \"initModules\" array; no service is created");
            return settings;
        }

        var modules = new List<InitModule>();
        foreach (var node in list)
        {
            var entry = node as JsonObject;
            var kind = Text(entry?["kind"]);
            // An element that is not an object, or whose kind is not text, has a null kind and is
            // skipped like an unknown one.
            if (entry is null || kind is null || !ModuleKinds.TryGetValue(kind, out var make))
            {
                Debug.LogError($"{Prefix}\"{path}.json\": unknown module kind \"{kind}\" is skipped");
                continue;
            }

            var module = make();
            foreach (var (field, value) in entry)
            {
                // "kind" has already been used and "comment" lets an entry carry a note, so
                // neither is reported as an unknown field.
                if (field is not ("kind" or "comment") && !Bind(module, field, value))
                {
                    Debug.LogError($"{Prefix}\"{path}.json\": {kind} has no field \"{field}\" of that form; it is ignored");
                }
            }

            // The module is kept even if some of its fields were refused; those keep the defaults
            // set by its class or factory.
            modules.Add(module);
        }

        settings.initModules = modules.ToArray();
        return settings;
    }

    /// <summary>
    /// Returns true when the field was taken. False covers both an unknown name and a value of the
    /// wrong form, and Parse logs the two alike.
    /// </summary>
    private static bool Bind(InitModule module, string field, JsonNode? value)
    {
        if (field == "moduleName" && Text(value) is { } name)
        {
            module.moduleName = name;
            return true;
        }

        switch (module)
        {
            // A value that fails this guard falls through to default: "tweensUpdateCount": -1 is
            // refused and the count stays 300.
            case TweenInitModule t when Int(value) is { } n && n >= 0:
                switch (field)
                {
                    case "tweensUpdateCount": t.tweensUpdateCount = n; return true;
                    case "tweensFixedUpdateCount": t.tweensFixedUpdateCount = n; return true;
                    case "tweensLateUpdateCount": t.tweensLateUpdateCount = n; return true;
                }

                return false;
            case FrameRateInitModule f when field == "setFrameRateAutomatically" && Bool(value) is { } automatic:
                f.setFrameRateAutomatically = automatic;
                return true;
            // Only the exact name of a rate is taken. "Rate90" passes; "90" would parse to the
            // same value, so the digit test refuses it. "Rate30, Rate60" parses to the combined
            // value 62, which IsDefined refuses. Empty text already fails TryParse, so rate[0]
            // exists when it is read.
            case FrameRateInitModule f when field == "defaultFrameRate" && Text(value) is { } rate
                && Enum.TryParse<FrameRateInitModule.AllowedFrameRates>(rate, false, out var parsed) && Enum.IsDefined(parsed) && !char.IsDigit(rate[0]):
                f.defaultFrameRate = parsed;
                return true;
            // For the resource fields true means the path had the right form; the loaded result is
            // not checked here.
            case AudioControllerInitModule a when field == "audioSettings" && Text(value) is { } audioPath:
                a.audioSettings = Resources.Load<AudioSettings>(audioPath);
                return true;
            case AudioControllerInitModule a when field == "playRandomMusic" && Bool(value) is { } random:
                a.playRandomMusic = random;
                return true;
            case FloatingMessageInitModule m when field == "canvas" && Text(value) is { } canvasPath:
                m.canvas = Resources.Load<GameObject>(canvasPath);
                return true;
            case PrefsInitModule p when field == "prefsSettings" && Text(value) is { } prefsPath:
                p.prefsSettings = Resources.Load<PrefsSettings>(prefsPath);
                return true;
            // An element that is not text becomes a null entry, which PrefabInitModule reports
            // when it runs.
            case PrefabInitModule p when field == "prefabs" && value is JsonArray prefabs:
                p.prefabs = prefabs.Select(e => Text(e) is { } prefabPath ? Resources.Load<GameObject>(prefabPath) : null).ToArray();
                return true;
            // The assets are loaded while the list is parsed, but their Init runs only when the
            // module's CreateComponent does.
            case ScriptableObjectInitModule s when field == "initObjects" && value is JsonArray objects:
                s.initObjects = objects.Select(ReadAsset).ToArray();
                return true;
            // An identifier that is not text becomes an empty string, so the later ones keep their
            // positions.
            case ServiceInitModule s when field == "serviceIds" && value is JsonArray ids:
                s.serviceIds = ids.Select(e => Text(e) ?? "").ToArray();
                return true;
            default:
                return false;
        }
    }

    // {"asset": "GameSettings", "path": "Settings/GameSettings"}: an unknown kind or a missing file is an empty entry.
    private static ScriptableObjectInitModule.NamedAsset ReadAsset(JsonNode? node)
    {
        var kind = Text((node as JsonObject)?["asset"]);
        var assetPath = Text((node as JsonObject)?["path"]) ?? "";
        if (kind is null || !AssetKinds.TryGetValue(kind, out var type))
        {
            Debug.LogError($"{Prefix}settings asset \"{assetPath}\" names no known asset kind (\"{kind}\")");
            return new(assetPath, null);
        }

        // The entry is named by the last part of the path: "Settings/GameSettings" gives
        // "GameSettings". A null asset is left for ScriptableObjectInitModule to log.
        return new(Path.GetFileName(assetPath), Resources.Load(assetPath, type));
    }

    /// <summary>
    /// These three readers convert nothing: the number 5 is not text, and "300" in quotes is not an
    /// int. A null node or another form gives null, which the patterns in Bind treat as no match.
    /// </summary>
    private static string? Text(JsonNode? node) => node is JsonValue v && v.TryGetValue<string>(out var s) ? s : null;

    private static int? Int(JsonNode? node) => node is JsonValue v && v.TryGetValue<int>(out var n) ? n : null;

    private static bool? Bool(JsonNode? node) => node is JsonValue v && v.TryGetValue<bool>(out var b) ? b : null;
}
