using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Nodes;
using Trio.Platform.Content;
using Trio.Platform.Diagnostics;
using Trio.Platform.Loop;
using Trio.Platform.Mathematics;

namespace Trio.Platform.UI;

/// <summary>
/// The shared look of the interface (content/UI/theme.json): colours, font sizes and spacing
/// by name. Layouts write "@group.name" ("@colors.title", "@fontSizes.button") in place of a
/// colour or a number; code reads the same values through <see cref="Color"/> and <see cref="Number"/>.
/// </summary>
public static class Theme
{
    public const string ResourcePath = "UI/theme";

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<ContentStore, JsonObject> Cache = new();

    [ModuleInitializer]
    internal static void Register() => ThemeReferences.Register(Lookup, ResourcePath + ".json");

    /// <summary>The theme value "@group.name" (or "group.name"), or null when the theme has none.</summary>
    public static JsonNode? Lookup(ContentStore store, string reference)
    {
        var root = Cache.GetValue(store, Read);
        JsonNode? node = root;
        foreach (var part in reference.TrimStart('@').Split('.'))
        {
            node = node is JsonObject o && o.TryGetPropertyValue(part, out var next) ? next : null;
        }

        return node is JsonObject ? null : node?.DeepClone();
    }

    public static Color Color(string reference, Color fallback = default)
    {
        var node = Engine.Current is { } e ? Lookup(e.Content, reference) : null;
        return node is JsonValue v && v.TryGetValue<string>(out var hex) && Trio.Platform.Mathematics.Color.TryParseHex(hex, out var c) ? c : fallback;
    }

    public static float Number(string reference, float fallback = 0f)
    {
        var node = Engine.Current is { } e ? Lookup(e.Content, reference) : null;
        return node is JsonValue v && v.TryGetValue<double>(out var d) ? (float)d : fallback;
    }

    private static JsonObject Read(ContentStore store)
    {
        var text = store.ReadText(ResourcePath);
        if (text is null)
        {
            return new JsonObject();
        }

        try
        {
            return ContentJson.Parse(text) as JsonObject ?? new JsonObject();
        }
        catch (JsonException e)
        {
            Debug.LogError($"[Theme]: {ResourcePath}.json is not valid JSON ({e.Message}); the theme is empty");
            return new JsonObject();
        }
    }
}
