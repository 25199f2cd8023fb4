using System.Diagnostics.CodeAnalysis;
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

    /// <summary>Teaches the content store to read records of <typeparamref name="T"/> through <paramref name="reader"/>, made at build time.</summary>
    public static void Register<T>(JsonTypeInfo<T> reader)
        where T : class =>
        ContentStore.RegisterLoader<T>(new ResourceLoader(new[] { ".json" }, (path, full) => Parse(path, ContentJson.ReadFile(full), reader)));

    /// <summary>The record, or null (after one error naming the file) when the text does not fit it.</summary>
    public static T? Parse<T>(string path, string json, JsonTypeInfo<T> reader)
        where T : class =>
        Guarded<T>(path, () => JsonSerializer.Deserialize(json, reader));

    /// <summary>
    /// The same through the reader made at run time with the same rules, for records no build-time
    /// reader was made for (a program compiled ahead of time has no such reader).
    /// </summary>
    [RequiresUnreferencedCode("Reads the record's members by reflection.")]
    [RequiresDynamicCode("Makes the record's reader at run time.")]
    public static T? Parse<T>(string path, string json)
        where T : class, new() =>
        Guarded<T>(path, () => JsonSerializer.Deserialize<T>(json, Options));

    private static T? Guarded<T>(string path, Func<T?> read)
        where T : class
    {
        try
        {
            return read() ?? throw new JsonException("the file holds null");
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
        {
            Debug.LogError($"[{typeof(T).Name}]: \"{path}.json\" refused: {e.Message}");
            return null;
        }
    }
}
