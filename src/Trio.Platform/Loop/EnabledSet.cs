using Trio.Platform.Objects;

namespace Trio.Platform.Loop;

/// <summary>The enabled components of one kind, in the order they were enabled; per engine.</summary>
public sealed class EnabledSet<T>
    where T : Component
{
    private readonly List<T> items = new();

    /// <summary>The running engine's set (empty when no engine runs).</summary>
    public static IReadOnlyList<T> Items => EngineLocal<EnabledSet<T>>.Current?.items ?? (IReadOnlyList<T>)Array.Empty<T>();

    internal static void Add(T item)
    {
        var set = EngineLocal<EnabledSet<T>>.Current;
        if (set is not null && !set.items.Contains(item))
        {
            set.items.Add(item);
        }
    }

    internal static void Remove(T item) => EngineLocal<EnabledSet<T>>.Current?.items.Remove(item);
}
