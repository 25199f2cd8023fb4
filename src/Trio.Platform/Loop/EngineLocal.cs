using System.Runtime.CompilerServices;

namespace Trio.Platform.Loop;

/// <summary>
/// State that belongs to one running engine (registries of enabled renderers, colliders,
/// sources). Kept beside the engine rather than in statics so a test's second engine starts clean.
/// </summary>
internal static class EngineLocal<T>
    where T : class, new()
{
    private static readonly ConditionalWeakTable<Engine, T> Table = new();

    public static T For(Engine engine) => Table.GetValue(engine, static _ => new T());

    /// <summary>The running engine's instance, or null when no engine runs.</summary>
    public static T? Current => Engine.Current is { } e ? For(e) : null;
}
