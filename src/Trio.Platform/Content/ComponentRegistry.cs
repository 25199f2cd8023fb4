using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Trio.Platform.Objects;

namespace Trio.Platform.Content;

/// <summary>
/// The component classes content files may name. Only types registered here can be created
/// from a file, so a file can never instantiate an arbitrary type.
/// </summary>
public static class ComponentRegistry
{
    private static readonly Dictionary<string, Type> ByName = new(StringComparer.Ordinal);
    private static readonly HashSet<Assembly> Scanned = new();
    private static readonly object Gate = new();

    static ComponentRegistry() => RegisterAssembly(typeof(ComponentRegistry).Assembly);

    /// <summary>Registers every public, concrete component class of the assembly under its class name.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = KeptForReflection.Justification)]
    public static void RegisterAssembly(Assembly assembly)
    {
        lock (Gate)
        {
            if (!Scanned.Add(assembly))
            {
                return;
            }

            foreach (var t in assembly.GetExportedTypes())
            {
                if (t.IsClass && !t.IsAbstract && !t.IsGenericTypeDefinition && typeof(Component).IsAssignableFrom(t))
                {
                    if (ByName.TryGetValue(t.Name, out var existing) && existing != t)
                    {
                        throw new InvalidOperationException($"Two component classes are named {t.Name}: {existing.FullName} and {t.FullName}");
                    }

                    ByName[t.Name] = t;
                }
            }
        }
    }

    public static Type? Find(string name)
    {
        lock (Gate)
        {
            return ByName.TryGetValue(name, out var t) ? t : null;
        }
    }

    public static IReadOnlyCollection<string> Names
    {
        get
        {
            lock (Gate)
            {
                return ByName.Keys.ToArray();
            }
        }
    }
}
