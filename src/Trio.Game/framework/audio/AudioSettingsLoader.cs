/*
 * Turns a JSON document into an AudioSettings by matching property names to the public fields of
 * its three groups through reflection. Register ties Parse to .json resources in the content
 * store; Parse reads the root object and runs Fill once for each group. A public AudioClip or int
 * field added to a group can therefore be set from the file without a change here, while a field
 * of another type ends in the error branch of Fill.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Trio.Platform.Audio;

namespace Trio.Game.Framework.Audio;

/// <summary>
/// Reads the audio settings: <c>{"music": {"gameMusic": "Sounds/BGM"}, "sounds": {...}, "vibrations": {"shortVibration": 20, ...}}</c>.
/// Clips are resource paths; a missing clip or an unknown field is logged and left empty.
/// </summary>
public static class AudioSettingsLoader
{
    public static void Register() =>
        ContentStore.RegisterLoader<AudioSettings>(new ResourceLoader(new[] { ".json" }, (path, full) => Parse(path, ContentJson.ReadFile(full))));

    /// <summary>
    /// Returns an object even when the text cannot be read: a syntax error leaves root null, so
    /// both errors are logged and the groups keep their defaults.
    /// </summary>
    public static AudioSettings Parse(string path, string json)
    {
        var settings = new AudioSettings();
        JsonObject? root = null;
        try
        {
            root = ContentJson.Parse(json) as JsonObject;
        }
        catch (JsonException e)
        {
            Debug.LogError($"[AudioSettings]: \"{path}.json\" cannot be read: {e.Message}");
        }

        if (root is null)
        {
            Debug.LogError($"[AudioSettings]: \"{path}.json\" holds no object; no clip is set");
            return settings;
        }

        Fill(settings.music, root["music"], path);
        Fill(settings.sounds, root["sounds"], path);
        Fill(settings.vibrations, root["vibrations"], path);
        return settings;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = KeptForReflection.Justification)]
    private static void Fill(object group, JsonNode? node, string path)
    {
        // An absent group arrives as null and leaves its fields at their defaults without a log
        // entry.
        if (node is not JsonObject fields)
        {
            return;
        }

        foreach (var (name, value) in fields)
        {
            // The lookup is case-sensitive and gives null for an unknown name, which then fails
            // both type tests below.
            var field = group.GetType().GetField(name, BindingFlags.Public | BindingFlags.Instance);
            var text = value is JsonValue tv && tv.TryGetValue<string>(out var s) ? s : null;
            if (field?.FieldType == typeof(AudioClip) && text is not null)
            {
                var clip = Resources.Load<AudioClip>(text);
                if (clip is null)
                {
                    Debug.LogError($"[AudioSettings]: \"{path}.json\": {name} names \"{text}\", which is missing");
                }

                // Zero is a valid length, but -5 fails the range test below, is logged and leaves
                // the field unchanged.
                field.SetValue(group, clip);
            }
            else if (field?.FieldType == typeof(int) && value is JsonValue iv && iv.TryGetValue<int>(out var ms) && ms >= 0)
            {
                field.SetValue(group, ms);
            }
            else
            {
                Debug.LogError($"[AudioSettings]: \"{path}.json\": \"{name}\" is not a field of that form; it is ignored");
            }
        }
    }
}
