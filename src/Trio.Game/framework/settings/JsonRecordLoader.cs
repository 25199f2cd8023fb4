using System.Text.Json;

namespace Trio.Game.Framework.Settings;

/// <summary>Reads plain settings records (public fields by their code names) from JSON assets.</summary>
public static class JsonRecordLoader
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
    };

    public static void Register<T>()
        where T : class, new() =>
        ContentStore.RegisterLoader<T>(new ResourceLoader(new[] { ".json" }, (path, full) => Parse<T>(path, File.ReadAllText(full))));

    /// <summary>The record, or null (after one error naming the file) when the text does not fit it.</summary>
    public static T? Parse<T>(string path, string json)
        where T : class, new()
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, Options) ?? throw new JsonException("the file holds null");
        }
        catch (JsonException e)
        {
            Debug.LogError($"[{typeof(T).Name}]: \"{path}.json\" refused: {e.Message}");
            return null;
        }
    }
}
