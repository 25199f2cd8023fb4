/*
 * Finds by reflection which members of a type hold authored data, and reads or writes them.
 * FieldsOf gives the fields, and Find resolves a name against those fields plus the public
 * settable properties. Both results are cached per type, so reflection is paid for on first use;
 * the array FieldsOf returns is the cached one, so callers must not change it.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Trio.Platform.Objects;

namespace Trio.Platform.Content;

/// <summary>
/// The authored data of a type: public instance fields and non-public ones marked
/// [SerializeField], excluding read-only, [NonSerialized] and delegate fields. Files bind
/// these (plus public settable properties); copies carry exactly these fields.
/// </summary>
internal static class SerializedMembers
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Fields = new();
    private static readonly ConcurrentDictionary<Type, Dictionary<string, MemberInfo>> Bindable = new();

    public static FieldInfo[] FieldsOf(Type type) => Fields.GetOrAdd(type, ComputeFields);

    public static MemberInfo? Find(Type type, string name)
    {
        var map = Bindable.GetOrAdd(type, ComputeBindable);
        if (map.TryGetValue(name, out var m))
        {
            return m;
        }

        // With no exact match, the first member that differs only in case is taken, so "Speed"
        // finds speed. Trying the exact name first keeps two such members apart.
        foreach (var (key, value) in map)
        {
            if (string.Equals(key, name, StringComparison.OrdinalIgnoreCase))
            {
                return value;
            }
        }

        return null;
    }

    public static Type MemberType(MemberInfo m) => m is FieldInfo f ? f.FieldType : ((PropertyInfo)m).PropertyType;

    public static object? Get(MemberInfo m, object target) => m is FieldInfo f ? f.GetValue(target) : ((PropertyInfo)m).GetValue(target);

    public static void Set(MemberInfo m, object target, object? value)
    {
        if (m is FieldInfo f)
        {
            f.SetValue(target, value);
        }
        else
        {
            ((PropertyInfo)m).SetValue(target, value);
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = KeptForReflection.Justification)]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = KeptForReflection.Justification)]
    private static FieldInfo[] ComputeFields(Type type)
    {
        var list = new List<FieldInfo>();
        // Each level is asked for its own fields because reflection on a derived type leaves out
        // the private fields of its bases. The walk stops at the engine's base types, so their
        // fields do not count as authored data.
        for (var t = type; t is not null && t != typeof(object) && t != typeof(EngineObject) && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsDefined(typeof(NonSerializedAttribute), false) || typeof(Delegate).IsAssignableFrom(f.FieldType))
                {
                    continue;
                }

                if (f.IsPublic || f.GetCustomAttribute<SerializeFieldAttribute>() is not null)
                {
                    list.Add(f);
                }
            }
        }

        return list.ToArray();
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = KeptForReflection.Justification)]
    private static Dictionary<string, MemberInfo> ComputeBindable(Type type)
    {
        var map = new Dictionary<string, MemberInfo>(StringComparer.Ordinal);
        foreach (var f in FieldsOf(type))
        {
            // The first entry under a name stays: a derived type's field wins over a base field it
            // hides, and a field wins over a property.
            map.TryAdd(f.Name, f);
        }

        foreach (var p in type.GetProperties(BindingFlags.Instance | BindingFlags.Public))
        {
            // Inherited properties are included, except those declared by EngineObject or
            // Component, which files therefore cannot set by name.
            if (p.SetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0 && p.DeclaringType != typeof(EngineObject) && p.DeclaringType != typeof(Component))
            {
                map.TryAdd(p.Name, p);
            }
        }

        return map;
    }
}
