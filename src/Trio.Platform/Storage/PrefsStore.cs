using System.Buffers;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Trio.Platform.Content;
using Trio.Platform.Devices;
using Trio.Platform.Diagnostics;

namespace Trio.Platform.Storage;

/// <summary>
/// The key-value preference store, kept in one JSON file. A change marks the store dirty and
/// the engine saves it at the end of that frame (and on <see cref="Save"/> and at exit), so a
/// crash loses at most one frame and never leaves a torn file. From a damaged file every good
/// value is loaded and the file is copied aside; a file that cannot be read is left alone and
/// nothing is saved over it.
/// </summary>
public sealed class PrefsStore
{
    public const string FileName = "prefs.json";
    private const double RetryAfterSeconds = 1.0;
    private const long MaxFileBytes = 16 * 1024 * 1024;
    private const int MaxAsideCopies = 1000;

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);

    // The keys in file order, kept sorted as keys come and go, and the file's bytes, written into a
    // kept buffer: a save (several a level, when coins change) allocates nothing.
    private readonly List<string> sortedKeys = new();
    private readonly ArrayBufferWriter<byte> text = new(4096);
    private readonly string? tempPath;
    private readonly string? directory;
    private Utf8JsonWriter? writer;
    private readonly string? path;
    private readonly IClock clock;
    private DateTime nextRetry = DateTime.MinValue;
    private bool failing;

    // Set when the file on disk could not be read or kept aside: it is never written over.
    private bool readOnly;

    /// <summary>An in-memory store (no file).</summary>
    private readonly Action<string, string>? replaceFile;

    public PrefsStore()
    {
        clock = new SystemClock();
    }

    /// <param name="replaceFile">The rename step of each save (see <see cref="AtomicFile"/>); tests inject one that fails.</param>
    public PrefsStore(string filePath, IClock clock, Action<string, string>? replaceFile = null)
    {
        path = filePath;
        tempPath = AtomicFile.TempPathOf(filePath);
        directory = Path.GetDirectoryName(Path.GetFullPath(filePath));
        this.clock = clock;
        this.replaceFile = replaceFile;
        AtomicFile.DiscardUnfinished(filePath);
        Load();
        sortedKeys.AddRange(values.Keys);
        sortedKeys.Sort(StringComparer.Ordinal);
    }

    public bool IsDirty { get; private set; }

    /// <summary>
    /// Raised once in the store's life, at the first save that cannot be kept (the disk is full, the
    /// folder is read-only, or the file on disk cannot be read and is not written over), so the
    /// player can be told once; play goes on in memory and saving is still retried.
    /// </summary>
    public event Action? CannotKeepProgress;

    private bool toldCannotKeep;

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
            sortedKeys.RemoveAt(sortedKeys.BinarySearch(key, StringComparer.Ordinal));
            IsDirty = true;
        }
    }

    public void DeleteAll()
    {
        if (values.Count > 0)
        {
            values.Clear();
            sortedKeys.Clear();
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

        if (readOnly)
        {
            TellCannotKeep();
            return false;
        }

        try
        {
            Serialize();
            AtomicFile.WriteAllBytes(path, tempPath!, directory!, text.WrittenSpan, replaceFile);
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
            TellCannotKeep();
            return false;
        }
    }

    private void TellCannotKeep()
    {
        if (!toldCannotKeep)
        {
            toldCannotKeep = true;
            CannotKeepProgress?.Invoke();
        }
    }

    /// <summary>End-of-frame save: at most one attempt a second while writes are failing.</summary>
    internal void SaveIfDirty()
    {
        if (!IsDirty || (failing && clock.Now < nextRetry))
        {
            return;
        }

        if (readOnly)
        {
            TellCannotKeep();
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

        if (values.TryAdd(key, value))
        {
            sortedKeys.Insert(~sortedKeys.BinarySearch(key, StringComparer.Ordinal), key);
        }
        else
        {
            values[key] = value;
        }

        IsDirty = true;
    }

    private void Serialize()
    {
        text.ResetWrittenCount();
        if (writer is null)
        {
            writer = new Utf8JsonWriter(text, WriterOptions);
        }
        else
        {
            writer.Reset(text);
        }

        writer.WriteStartObject();
        writer.WriteNumber("version", 1);
        writer.WriteStartObject("values");
        foreach (var key in sortedKeys)
        {
            var v = values[key];
            writer.WriteStartObject(key);
            switch (v.Kind)
            {
                case PrefKind.Int:
                    writer.WriteNumber("int", v.Int);
                    break;
                case PrefKind.Float:
                    writer.WriteNumber("float", v.Float);
                    break;
                default:
                    writer.WriteString("string", v.Text);
                    break;
            }

            writer.WriteEndObject();
        }

        writer.WriteEndObject();
        writer.WriteEndObject();
        writer.Flush();
    }

    private void Load()
    {
        if (path is null || RegularFile.KindOf(path) == FileKind.Missing)
        {
            return;
        }

        string text;
        try
        {
            text = RegularFile.ReadAllText(path, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not damaged, only out of reach: whatever it holds may be the player's progress.
            readOnly = true;
            Debug.LogError($"[Prefs]: the preference file cannot be read ({e.Message}); playing on with defaults, nothing is saved and the file is left as it is");
            return;
        }

        var problems = new List<string>();
        ParseInto(text, problems);
        if (problems.Count == 0)
        {
            return;
        }

        foreach (var p in problems)
        {
            Debug.LogError("[Prefs]: " + p);
        }

        KeepAside(text.Length == 0 ? "it is empty" : problems.Count == 1 ? problems[0] : problems.Count + " problems");
    }

    /// <summary>Loads every good value; each thing dropped adds one line to <paramref name="problems"/>.</summary>
    private void ParseInto(string text, List<string> problems)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 16 });
        }
        catch (JsonException e)
        {
            problems.Add("the preference file is not JSON (" + e.Message + "); no value could be read");
            return;
        }

        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problems.Add("the preference file is not a JSON object; no value could be read");
                return;
            }

            var sawValues = false;
            foreach (var top in doc.RootElement.EnumerateObject())
            {
                JsonText.TryGetName(top, out var name);
                if (name == "values" && top.Value.ValueKind == JsonValueKind.Object)
                {
                    if (sawValues)
                    {
                        problems.Add("the preference file holds \"values\" twice; both are read, the later value of a key wins");
                    }

                    sawValues = true;
                    ReadValues(top.Value, problems);
                }
                else if (name == "values")
                {
                    problems.Add("the preference file's \"values\" is not an object; it is dropped");
                }
                else if (name != "version")
                {
                    problems.Add("the preference file has an unknown field \"" + LogText.Clip(name) + "\"; it is dropped");
                }
            }

            if (!sawValues)
            {
                problems.Add("the preference file has no \"values\" object; no value could be read");
            }
        }
    }

    private void ReadValues(JsonElement vals, List<string> problems)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in vals.EnumerateObject())
        {
            if (!JsonText.TryGetName(entry, out var key))
            {
                problems.Add("dropped a stored value whose key is not valid text");
                continue;
            }

            if (!seen.Add(key))
            {
                problems.Add($"the key \"{LogText.Clip(key)}\" is stored twice; the later value is kept");
            }

            if (TryParseValue(entry.Value, out var value, out var why))
            {
                values[key] = value;
            }
            else
            {
                problems.Add($"dropped the stored value of \"{LogText.Clip(key)}\": {why}");
            }
        }
    }

    /// <summary>One value: an object with exactly one field, "int", "float" or "string", of a value that fits its kind.</summary>
    private static bool TryParseValue(JsonElement node, out PrefValue value, out string why)
    {
        value = default;
        if (node.ValueKind != JsonValueKind.Object)
        {
            why = "it is not an object like {\"int\": 5}";
            return false;
        }

        var fields = 0;
        JsonProperty only = default;
        foreach (var f in node.EnumerateObject())
        {
            only = f;
            fields++;
        }

        if (fields != 1)
        {
            why = $"it has {fields} fields, not one kind";
            return false;
        }

        JsonText.TryGetName(only, out var kind);
        var v = only.Value;
        switch (kind)
        {
            case "int" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i):
                value = PrefValue.Of(i);
                break;
            case "float" when v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var d) && float.IsFinite((float)d):
                value = PrefValue.Of((float)d);
                break;
            case "string" when JsonText.TryGetString(v, out var t):
                value = PrefValue.Of(t);
                break;
            case "int" or "float" or "string":
                why = $"{LogText.Clip(v.GetRawText())} is not a valid {kind}";
                return false;
            default:
                why = $"unknown kind \"{LogText.Clip(kind)}\"";
                return false;
        }

        why = "";
        return true;
    }

    /// <summary>
    /// Copies the damaged file to a name of its own (never over an earlier copy) and marks the store
    /// dirty so the good values are written back. If no copy can be made the file is never replaced.
    /// </summary>
    private void KeepAside(string reason)
    {
        var stamp = clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (var n = 1; n <= MaxAsideCopies; n++)
        {
            var aside = path + ".corrupt-" + stamp + (n == 1 ? "" : "-" + n.ToString(CultureInfo.InvariantCulture));
            try
            {
                File.Copy(path!, aside, overwrite: false);
                IsDirty = true;
                Debug.LogError($"[Prefs]: the preference file was damaged ({reason}); kept it as {Path.GetFileName(aside)} and loaded the {values.Count} good values");
                return;
            }
            catch (IOException) when (File.Exists(aside))
            {
                // Taken by an earlier copy: try the next name.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                readOnly = true;
                Debug.LogError($"[Prefs]: the preference file was damaged ({reason}) and could not be copied aside ({e.Message}); playing on with its {values.Count} good values, nothing is saved and the file is left as it is");
                return;
            }
        }

        readOnly = true;
        Debug.LogError($"[Prefs]: the preference file was damaged ({reason}) and {MaxAsideCopies} copies are already kept; nothing is saved and the file is left as it is");
    }
}
