namespace Trio.Platform.Content;

/// <summary>How one kind of asset is read: the file endings it may have and the decoder.</summary>
/// <param name="Extensions">Endings tried in order, with the dot (".png").</param>
/// <param name="Load">Reads the file at the full path; returns null (after logging) when it cannot.</param>
public sealed record ResourceLoader(string[] Extensions, Func<string, string, object?> Load)
{
    /// <summary>
    /// Assets of this kind sit in folders whose files are used together (the item models, all named
    /// by the level database): the first one asked for has every file of its folder read at once,
    /// in parallel (<see cref="Load"/> must then be safe on any thread and log nothing).
    /// </summary>
    public bool ReadsFolderAhead { get; init; }
}
