using Trio.Platform.Objects;

namespace Trio.Game.Tests.Platform;

/// <summary>Collections of every kind a file can fill, some with entries of their own from the start.</summary>
public sealed class CollectionHolder : Component
{
    public List<int> preset = new() { 9, 9 };
    public Dictionary<string, int> counts = new(StringComparer.Ordinal) { ["old"] = 1 };
    public List<Row> rows = new();
    public List<List<int>> grid = new();
    public List<GameObject> peers = new();

    // Every holder starts with this same list: a copy's field is then the very list it copies from.
    public List<int> shared = Shared;

    public static List<int> Shared { get; } = new() { 7 };

    [Serializable]
    public sealed class Row
    {
        public List<string> tags = new() { "preset" };
    }
}
