/*
 * Turns the JSON text of a settings animation into one of three concrete types. Register gives
 * ContentStore a .json loader that reads the file and passes its text to Parse, which picks the
 * type from Kinds and fills it through SettingsAnimationJsonContext. A kind added to the table
 * therefore also needs a JsonSerializable entry on that context.
 */
using System.Text.Json;

namespace Trio.Game.Framework.Widgets;

/// <summary>
/// Reads a settings animation asset: <c>{"kind": "SettingsScaleAnimation", "initialDelay": 0.05, ...}</c>.
/// The kind comes from a fixed table; a file that does not fit is logged and loads as missing.
/// </summary>
public static class SettingsAnimationLoader
{
    private static readonly Dictionary<string, Type> Kinds = new(StringComparer.Ordinal)
    {
        ["SettingsFadeAnimation"] = typeof(SettingsFadeAnimation),
        ["SettingsPositionAnimation"] = typeof(SettingsPositionAnimation),
        ["SettingsScaleAnimation"] = typeof(SettingsScaleAnimation),
    };

    public static void Register() =>
        ContentStore.RegisterLoader<SettingsAnimation>(new ResourceLoader(new[] { ".json" }, (path, full) => Parse(path, File.ReadAllText(full))));

    public static SettingsAnimation? Parse(string path, string json)
    {
        try
        {
            // A root that is not an object, or a "kind" that is not a string, throws
            // InvalidOperationException, which the catch below turns into a logged null.
            var node = System.Text.Json.Nodes.JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true })?.AsObject();
            var kind = node?["kind"]?.GetValue<string>();
            if (node is null || kind is null || !Kinds.TryGetValue(kind, out var type))
            {
                Debug.LogError($"[Settings Panel]: \"{path}.json\" names no known animation kind (\"{kind}\")");
                return null;
            }

            // The context refuses fields the type does not have, so the keys that serve only the
            // file are taken out before deserializing.
            node.Remove("kind");
            node.Remove("comment");
            return (SettingsAnimation?)node.Deserialize(SettingsAnimationJsonContext.Default.GetTypeInfo(type)!);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            Debug.LogError($"[Settings Panel]: \"{path}.json\" refused: {e.Message}");
            return null;
        }
    }
}
