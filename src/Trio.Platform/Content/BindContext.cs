using Trio.Platform.Objects;

namespace Trio.Platform.Content;

/// <summary>Where a value being bound comes from, for error messages and for resolving "#Node/Path" references.</summary>
internal sealed class BindContext
{
    public BindContext(ContentStore store, string file, GameObject referenceBase, HashSet<string> loading)
    {
        Store = store;
        File = file;
        ReferenceBase = referenceBase;
        Loading = loading;
    }

    public ContentStore Store { get; }

    public string File { get; }

    public GameObject ReferenceBase { get; set; }

    /// <summary>Templates being loaded up the nesting chain (to refuse cycles).</summary>
    public HashSet<string> Loading { get; }

    public List<Action> Deferred { get; } = new();

    public TemplateException Error(string nodePath, string? field, string reason) =>
        new(field is null
            ? $"{File}: node '{nodePath}': {reason}"
            : $"{File}: node '{nodePath}': field '{field}': {reason}");

    public GameObject? FindNode(string reference)
    {
        var path = reference.TrimStart('#').Trim('/');
        if (path.Length == 0)
        {
            return ReferenceBase;
        }

        return ReferenceBase.transform.Find(path)?.gameObject;
    }
}
