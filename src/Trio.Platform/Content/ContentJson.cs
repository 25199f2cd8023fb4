using System.Text.Json;
using System.Text.Json.Nodes;
using Trio.Platform.Storage;

namespace Trio.Platform.Content;

/// <summary>How authored JSON files are read: comments and trailing commas allowed, a key given twice refused, no file over the size limit.</summary>
public static class ContentJson
{
    /// <summary>No content file comes near this; a bigger one is refused before it is parsed.</summary>
    public const long MaxFileBytes = 8 * 1024 * 1024;

    public static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        AllowDuplicateProperties = false,
    };

    /// <summary>Parses a content text; throws <see cref="JsonException"/> as the reader does, also for a duplicate key.</summary>
    public static JsonNode? Parse(string text) => JsonNode.Parse(text, documentOptions: Options);

    /// <summary>A content file's text, read only when it is a regular file under the size limit (throws <see cref="IOException"/> saying why).</summary>
    public static string ReadFile(string fullPath) => RegularFile.ReadAllText(fullPath, MaxFileBytes);
}
