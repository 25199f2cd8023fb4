using System.Text.Json;
using System.Text.Json.Nodes;
using Trio.Platform.Loop;

namespace Trio.Game.Core.Levels;

/// <summary>
/// Reads the level database and the level files. A level is
/// <c>{"firstLayerSize": E, "difficulty": "hard", "layers": [["XXX", "X.X", "XXX"], ["XXXX", ...], ...]}</c>: each layer a list
/// of rows written as text, <c>X</c> a filled cell and <c>.</c> an empty one. The board code trusts the
/// shape blindly (it reads outside its grids otherwise), so a file that breaks it is refused here with
/// one error naming the file, and the rest of the game goes on without that level.
/// </summary>
public static class LevelLoader
{
    private const string Prefix = "[LevelDatabase]: ";

    // Far above any authored level (7 and 4 today), low enough that a refused file costs no time.
    private const int MaxFirstLayerSize = 30;
    private const int MaxLayers = 30;

    /// <summary>Lets <c>Resources.Load</c> (and content fields) read <see cref="Level"/> and <see cref="LevelDatabase"/> assets.</summary>
    public static void Register()
    {
        ContentStore.RegisterLoader<Level>(new ResourceLoader(new[] { ".json" }, (path, full) => ParseLevel(path, ContentJson.ReadFile(full))));
        ContentStore.RegisterLoader<LevelDatabase>(new ResourceLoader(
            new[] { ".json" },
            (path, full) => ParseDatabase(path, ContentJson.ReadFile(full), LoadLevelAsset, p => Resources.Load<GameObject>(p))));
    }

    private static Level? LoadLevelAsset(string path)
    {
        var store = Engine.Require().Content;
        if (store.Resolve(path, new[] { ".json" }) is null)
        {
            Debug.LogError($"{Prefix}level \"{path}.json\" is missing");
            return null;
        }

        return store.Load<Level>(path);
    }

    /// <summary>The level in <paramref name="json"/>, or null (after one logged error) when it breaks the expected shape.</summary>
    public static Level? ParseLevel(string path, string json)
    {
        var fault = TryParseLevel(path, json, out var level);
        if (fault is not null)
        {
            Debug.LogError($"{Prefix}level \"{path}.json\" refused: {fault}");
            return null;
        }

        return level;
    }

    /// <summary>
    /// The database in <paramref name="json"/>: <c>{"levels": ["Levels/level_001", ...],
    /// "matchableObjects": [{"itemTemplate": "Items/Apple", "availableFromLevel": 0}, ...]}</c>.
    /// A kind whose template is missing is left out of the catalogue; a level that is missing, malformed
    /// or has no kind to deal keeps its id with a null entry. Null only when the file itself is unreadable.
    /// </summary>
    public static LevelDatabase? ParseDatabase(string path, string json, Func<string, Level?> loadLevel, Func<string, GameObject?> loadTemplate)
    {
        JsonObject root;
        try
        {
            root = ContentJson.Parse(json) as JsonObject
                ?? throw new FormatException("the file must hold one JSON object");
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            Debug.LogError($"{Prefix}\"{path}.json\" cannot be read: {e.Message}");
            return null;
        }

        var database = new LevelDatabase { matchableObjects = ReadCatalogue(path, root, loadTemplate) };
        var levelPaths = root["levels"] as JsonArray;
        if (levelPaths is null)
        {
            Debug.LogError($"{Prefix}\"{path}.json\" has no \"levels\" array");
            return database;
        }

        database.levels = new Level?[levelPaths.Count];
        for (var i = 0; i < levelPaths.Count; i++)
        {
            var levelPath = ReadString(levelPaths[i]);
            if (levelPath is null)
            {
                Debug.LogError($"{Prefix}\"{path}.json\": levels[{i}] must be a resource path such as \"Levels/level_001\"");
                continue;
            }

            // A missing or malformed file has already said why.
            var level = loadLevel(levelPath);
            if (level is null)
            {
                continue;
            }

            if (database.AvailableForLevel(i).Count == 0)
            {
                Debug.LogError($"{Prefix}level \"{levelPath}.json\" refused: no item kind is available from level {i + 1} (availableFromLevel <= {i})");
                continue;
            }

            database.levels[i] = level;
        }

        return database;
    }

    private static MatchableObject[] ReadCatalogue(string path, JsonObject root, Func<string, GameObject?> loadTemplate)
    {
        var result = new List<MatchableObject>();
        if (root["matchableObjects"] is not JsonArray entries)
        {
            Debug.LogError($"{Prefix}\"{path}.json\" has no \"matchableObjects\" array");
            return result.ToArray();
        }

        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i] as JsonObject;
            var templatePath = ReadString(entry?["itemTemplate"]);
            var from = ReadInt(entry?["availableFromLevel"]) ?? 0;
            var template = templatePath is null ? null : loadTemplate(templatePath);
            if (template is null)
            {
                Debug.LogError($"{Prefix}\"{path}.json\": matchableObjects[{i}] has no loadable item template (\"{templatePath}\"); the kind is left out");
                continue;
            }

            // Dealt without its model, the kind would lie on the board unseen and still take taps.
            if (template.GetComponentInChildren<Trio.Platform.Rendering3D.MeshRenderer>(true) is { model: null })
            {
                Debug.LogError($"{Prefix}\"{path}.json\": matchableObjects[{i}] (\"{templatePath}\") has no model to show; the kind is left out");
                continue;
            }

            result.Add(new MatchableObject { itemTemplate = template, availableFromLevel = from });
        }

        return result.ToArray();
    }

    private static string? TryParseLevel(string path, string json, out Level level)
    {
        level = new Level { name = path };
        JsonObject? root;
        try
        {
            root = ContentJson.Parse(json) as JsonObject;
        }
        catch (JsonException e)
        {
            return e.Message;
        }

        if (root is null)
        {
            return "the file must hold one JSON object";
        }

        var size = ReadInt(root["firstLayerSize"]);
        if (size is null or < 1)
        {
            return "\"firstLayerSize\" must be a whole number of at least 1";
        }

        if (size > MaxFirstLayerSize)
        {
            return $"\"firstLayerSize\" is {size}; a board takes at most {MaxFirstLayerSize}";
        }

        if (root["layers"] is not JsonArray layers || layers.Count == 0)
        {
            return "\"layers\" must be a non-empty array of layers";
        }

        if (layers.Count > MaxLayers)
        {
            return $"it has {layers.Count} layers; a board takes at most {MaxLayers}";
        }

        level.firstLayerSize = size.Value;
        level.layers = new Layer[layers.Count];
        for (var i = 0; i < layers.Count; i++)
        {
            var fault = TryParseLayer(layers[i], i, size.Value, out level.layers[i]);
            if (fault is not null)
            {
                return fault;
            }
        }

        if (root["difficulty"] is { } difficulty)
        {
            var name = ReadString(difficulty);
            var parsed = LevelDifficultyText.Parse(name);
            if (parsed is null)
            {
                // A label is only shown, never played: a wrong one is reported and the level stays playable.
                Debug.LogError($"{Prefix}level \"{path}.json\": \"difficulty\" is \"{name}\"; it is \"normal\", \"hard\" or \"superHard\" (\"normal\" is used)");
            }

            level.difficulty = parsed ?? LevelDifficulty.Normal;
        }

        var filled = level.GetAmountOfFilledCells();
        if (filled == 0 || filled % 3 != 0)
        {
            return $"it has {filled} filled cells; the count must be a positive multiple of 3";
        }

        return null;
    }

    private static string? TryParseLayer(JsonNode? node, int index, int evenSize, out Layer layer)
    {
        layer = new Layer();
        var size = index % 2 == 0 ? evenSize : evenSize + 1;
        var parity = index % 2 == 0 ? "an even layer needs firstLayerSize" : "an odd layer needs firstLayerSize + 1";
        if (node is not JsonArray rows)
        {
            return $"layer {index} must be an array of rows";
        }

        if (rows.Count != size)
        {
            return $"layer {index} has {rows.Count} rows; {parity} = {size}";
        }

        layer.rows = new LayerRow[size];
        for (var y = 0; y < size; y++)
        {
            var text = ReadString(rows[y]);
            if (text is null || text.Length < size)
            {
                return $"layer {index}, row {y} must be a text of at least {size} cells ({parity} = {size})";
            }

            var cells = new bool[text.Length];
            for (var x = 0; x < text.Length; x++)
            {
                if (text[x] != 'X' && text[x] != '.')
                {
                    return $"layer {index}, row {y}, cell {x} is '{text[x]}'; cells are 'X' (filled) or '.' (empty)";
                }

                // A filled cell past the square would be dealt but never placed, leaving its kind short.
                if (text[x] == 'X' && x >= size)
                {
                    return $"layer {index}, row {y}, cell {x} is filled outside the layer's {size} by {size} square";
                }

                cells[x] = text[x] == 'X';
            }

            layer.rows[y] = new LayerRow { cells = cells };
        }

        return null;
    }

    private static string? ReadString(JsonNode? node) =>
        node is JsonValue value && value.TryGetValue<string>(out var text) ? text : null;

    private static int? ReadInt(JsonNode? node) =>
        node is JsonValue value && value.TryGetValue<int>(out var number) ? number : null;
}
