/*
 * Finds out by reflection which of the four frame callbacks a component type overrides, and keeps
 * the answer per type. World.Subscribe asks for the mask each time a component is enabled and adds
 * the component only to the matching lists.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Trio.Platform.Content;
using Trio.Platform.Objects;

namespace Trio.Platform.Loop;

/// <summary>Which per-frame methods a component type overrides, so only those get called.</summary>
[Flags]
internal enum CallbackMask
{
    /// <summary>
    /// Single bits, so they combine: a type overriding Start and Update gets 1 | 4 = 5.
    /// </summary>
    None = 0,
    Start = 1,
    FixedUpdate = 2,
    Update = 4,
    LateUpdate = 8,
}

internal static class CallbackMasks
{
    private static readonly ConcurrentDictionary<Type, CallbackMask> Cache = new();

    public static CallbackMask Of(Type type) => Cache.GetOrAdd(type, Compute);

    private static CallbackMask Compute(Type type)
    {
        var mask = CallbackMask.None;
        if (Overrides(type, "Start"))
        {
            mask |= CallbackMask.Start;
        }

        if (Overrides(type, "FixedUpdate"))
        {
            mask |= CallbackMask.FixedUpdate;
        }

        if (Overrides(type, "Update"))
        {
            mask |= CallbackMask.Update;
        }

        if (Overrides(type, "LateUpdate"))
        {
            mask |= CallbackMask.LateUpdate;
        }

        return mask;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = KeptForReflection.Justification)]
    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, Type.EmptyTypes, null);
        // The base definition must be Component's, which rules out an unrelated or hiding method
        // of the same name; an override inherited from an intermediate class still counts.
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
