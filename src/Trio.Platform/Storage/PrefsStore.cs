using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Trio.Platform.Devices;
using Trio.Platform.Diagnostics;

namespace Trio.Platform.Storage;

/// <summary>
/// The key-value preference store, kept in one JSON file. A change marks the store dirty and
/// the engine saves it at the end of that frame (and on <see cref="Save"/> and at exit), so a
/// crash loses at most one frame and never leaves a torn file. A damaged file is set aside
/// and the game starts with defaults.
/// </summary>
public sealed class PrefsStore
{
    public const string FileName = "prefs.json";
    private const double RetryAfterSeconds = 1.0;

    private readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);
    private readonly string? path;
    private readonly IClock clock;
    private DateTime nextRetry = DateTime.MinValue;
    private bool failing;

    /// <summary>An in-memory store (no file).</summary>
    public PrefsStore()
    {
        clock = new SystemClock();
    }

    public PrefsStore(string filePath, IClock clock)
    {
        path = filePath;
        this.clock = clock;
        AtomicFile.DiscardUnfinished(filePath);
        Load();
    }

    public bool IsDirty { get; private set; }

    public string? FilePath => path;

    public int Count => values.Count;

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind == PrefKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Kind == PrefKind.String ? v.Text ?? defaultValue : defaultValue;

    public void SetInt(string key, int value) => Set(key, PrefValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PrefValue.Of(value));

    public void SetString(string key, string value) => Set(key, PrefValue.Of(value ?? ""));

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            IsDirty = true;
        }
    }

    public void DeleteAll()
    {
        if (values.Count > 0)
        {
            values.Clear();
            IsDirty = true;
        }
    }

    /// <summary>Writes the store now if it changed. Returns false (and logs) when the write failed; the old file stays intact.</summary>
    public bool Save()
    {
        if (!IsDirty || path is null)
        {
            return true;
        }

        try
        {
            AtomicFile.WriteAllText(path, Serialize());
            IsDirty = false;
            if (failing)
            {
                Debug.Log("[Prefs]: saved again after earlier failures");
            }

            failing = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            if (!failing)
            {
                Debug.LogError($"[Prefs]: could not save preferences ({e.Message}); the previous file is kept and saving will be retried");
            }

            failing = true;
            nextRetry = clock.Now.AddSeconds(RetryAfterSeconds);
            return false;
        }
    }

    /// <summary>End-of-frame save: at most one attempt a second while writes are failing.</summary>
    internal void SaveIfDirty()
    {
        if (!IsDirty || (failing && clock.Now < nextRetry))
        {
            return;
        }

        Save();
    }

    private void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        values[key] = value;
        IsDirty = true;
    }

    private string Serialize()
    {
        var obj = new JsonObject();
        foreach (var (key, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            obj[key] = v.Kind switch
            {
                PrefKind.Int => new JsonObject { ["int"] = v.Int },
                PrefKind.Float => new JsonObject { ["float"] = v.Float },
                _ => new JsonObject { ["string"] = v.Text },
            };
        }

        var root = new JsonObject { ["version"] = 1, ["values"] = obj };
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
    }

    private void Load()
    {
        if (path is null || !File.Exists(path))
        {
            return;
        }

        try
        {
            var text = File.ReadAllText(path);
            var root = JsonNode.Parse(text) as JsonObject ?? throw new FormatException("not a JSON object");
            var vals = root["values"] as JsonObject ?? throw new FormatException("no \"values\" object");
            foreach (var (key, node) in vals)
            {
                values[key] = ParseValue(node) ?? throw new FormatException($"bad value for key \"{key}\"");
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            values.Clear();
            SetAside(e.Message);
        }
    }

    private static PrefValue? ParseValue(JsonNode? node)
    {
        if (node is not JsonObject o || o.Count != 1)
        {
            return null;
        }

        if (o["int"] is JsonValue i && i.TryGetValue<int>(out var iv))
        {
            return PrefValue.Of(iv);
        }

        if (o["float"] is JsonValue f && f.TryGetValue<double>(out var fv))
        {
            return PrefValue.Of((float)fv);
        }

        if (o["string"] is JsonValue s && s.TryGetValue<string>(out var sv))
        {
            return PrefValue.Of(sv);
        }

        return null;
    }

    private void SetAside(string reason)
    {
        var stamp = clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = path + ".corrupt-" + stamp;
        try
        {
            File.Move(path!, aside, true);
            Debug.LogError($"[Prefs]: the preference file was damaged ({reason}); kept it as {Path.GetFileName(aside)} and started with defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"[Prefs]: the preference file was damaged ({reason}) and could not be set aside ({e.Message}); starting with defaults");
        }
    }
}
