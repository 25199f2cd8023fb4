using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Trio.Game.Framework.Settings;

/// <summary>Reads plain settings records (public fields by their code names) from JSON assets.</summary>
public static class JsonRecordLoader
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        AllowDuplicateProperties = false,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>Teaches the content store to read records of <typeparamref name="T"/>, through <paramref name="reader"/> when one was made at build time.</summary>
    public static void Register<T>(JsonTypeInfo<T>? reader = null)
        where T : class, new() =>
        ContentStore.RegisterLoader<T>(new ResourceLoader(new[] { ".json" }, (path, full) => Parse(path, ContentJson.ReadFile(full), reader)));

    /// <summary>The record, or null (after one error naming the file) when the text does not fit it.</summary>
    public static T? Parse<T>(string path, string json, JsonTypeInfo<T>? reader = null)
        where T : class, new()
    {
        try
        {
            var record = reader is null ? JsonSerializer.Deserialize<T>(json, Options) : JsonSerializer.Deserialize(json, reader);
            return record ?? throw new JsonException("the file holds null");
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
        {
            Debug.LogError($"[{typeof(T).Name}]: \"{path}.json\" refused: {e.Message}");
            return null;
        }
    }
}
