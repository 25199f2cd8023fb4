using System.Text.Json.Nodes;

namespace Trio.Platform.Content;

/// <summary>
/// The "@group.name" values layouts write in place of a colour or a number. The interface toolkit
/// registers where they live (its theme), so the template reader needs no knowledge of it.
/// </summary>
public static class ThemeReferences
{
    private static Func<ContentStore, string, JsonNode?>? lookup;

    /// <summary>Where the values are read from, for the error a missing one raises.</summary>
    public static string Source { get; private set; } = "the theme";

    public static void Register(Func<ContentStore, string, JsonNode?> resolve, string source)
    {
        lookup = resolve;
        Source = source;
    }

    /// <summary>The value named by <paramref name="reference"/>, or null when none is registered or known.</summary>
    public static JsonNode? Resolve(ContentStore store, string reference) => lookup?.Invoke(store, reference);
}
