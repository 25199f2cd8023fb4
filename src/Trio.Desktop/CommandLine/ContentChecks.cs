using System.Text.Json;
using System.Text.Json.Nodes;
using Trio.Game.Shell.Gallery;

namespace Trio.Desktop.CommandLine;

/// <summary>
/// The options that name content (a scene, a level) checked against the content folder before the
/// game starts, so a name that does not exist is refused with the names that do, instead of opening
/// a blank window or an empty board.
/// </summary>
public static class ContentChecks
{
    public const string LevelDatabase = "Settings/LevelDatabase.json";

    /// <summary>The scenes one may open with --scene: every scene file of the content folder.</summary>
    public static IReadOnlyList<string> SceneNames(string contentRoot)
    {
        var folder = Path.Combine(contentRoot, "Scenes");
        if (!Directory.Exists(folder))
        {
            return Array.Empty<string>();
        }

        return Directory.GetFiles(folder, "*.json")
            .Select(Path.GetFileNameWithoutExtension)
            .Where(n => n is not null && n != "build")
            .Select(n => n!)
            .Order(StringComparer.Ordinal)
            .ToArray();
    }

    /// <summary>How many levels the level database lists, or null when it cannot be read (the game then says why).</summary>
    public static int? LevelCount(string contentRoot)
    {
        try
        {
            var text = File.ReadAllText(Path.Combine(contentRoot, LevelDatabase));
            return JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true })?["levels"] is JsonArray levels
                ? levels.Count
                : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return null;
        }
    }

    /// <summary>Why the options cannot start the game with this content, or null when they can.</summary>
    public static string? Problem(ProgramOptions options, string contentRoot)
    {
        if (options.Scene is { } scene)
        {
            var scenes = SceneNames(contentRoot);
            if (!scenes.Contains(scene, StringComparer.Ordinal))
            {
                return $"--scene {scene}: there is no such scene (the scenes are {string.Join(", ", scenes)})";
            }
        }

        if (options.Level is { } level && LevelCount(contentRoot) is { } count && level > count)
        {
            return $"--level {level}: the levels run from 1 to {count}";
        }

        return null;
    }

    /// <summary>
    /// What is missing from an installation whose build list names scenes that have no file, or null
    /// when every listed scene is there. The game moves from scene to scene by these names; started
    /// without one of them it would stop on a page that never leads on (or, without a loading page,
    /// take a brawn for every level start that goes nowhere), so it does not start at all.
    /// </summary>
    public static string? MissingScenes(string contentRoot)
    {
        List<string> listed;
        try
        {
            listed = BuildList(File.ReadAllBytes(Path.Combine(contentRoot, "Scenes", "build.json")));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            // The engine itself says why it cannot start without a readable build list.
            return null;
        }

        var missing = listed.Where(n => n.Length == 0 || !File.Exists(Path.Combine(contentRoot, "Scenes", n + ".json"))).Select(n => "Scenes/" + n + ".json").ToArray();
        return missing.Length == 0
            ? null
            : $"the installation is incomplete: {string.Join(", ", missing)} (named in Scenes/build.json) is missing from the content folder; reinstall the game";
    }

    /// <summary>
    /// The names of {"scenes": [...]}, read as the engine reads the list (comments and trailing commas
    /// allowed). Read with the plain reader: this runs before the window opens, and the reader costs
    /// far less there than a document the first time.
    /// </summary>
    private static List<string> BuildList(byte[] json)
    {
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var names = new List<string>();
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            return names;
        }

        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var isList = reader.ValueTextEquals("scenes"u8);
            reader.Read();
            if (!isList || reader.TokenType != JsonTokenType.StartArray)
            {
                reader.Skip();
                continue;
            }

            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                // A name that is not a text throws, as any other unreadable list: the engine says why.
                names.Add(reader.GetString() ?? "");
            }
        }

        return names;
    }

    /// <summary>The lines --help adds to the usage: what --scene, --panel and --level may name.</summary>
    public static string Listing(string contentRoot)
    {
        var lines = "Scenes for --scene: " + string.Join(", ", SceneNames(contentRoot)) + Environment.NewLine
            + "Panels for --panel: " + string.Join(", ", PanelGallery.Names);
        return LevelCount(contentRoot) is { } count ? lines + Environment.NewLine + $"Levels for --level: 1 to {count}" : lines;
    }
}
