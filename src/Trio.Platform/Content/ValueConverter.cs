/*
 * Converts one JSON node at a time into a value of the type a field, element or entry needs.
 * Convert tries simple types and vectors first, then references and assets, then collections, and
 * last plain records, which go through MemberBinder. Containers call Convert again for their
 * parts, extending the field path so that an error points at the exact spot. The caller stores the
 * returned value itself; the assign callback runs only for "#" node references, from ctx.Deferred,
 * after Convert has returned null for them.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Trio.Platform.Mathematics;
using Trio.Platform.Objects;

namespace Trio.Platform.Content;

/// <summary>Turns JSON values of content files into field values of a known type.</summary>
internal static class ValueConverter
{
    /// <summary>
    /// Converts <paramref name="node"/> to <paramref name="type"/>. Node references ("#A/B")
    /// are resolved later through <paramref name="assign"/>, once the whole tree exists. A list or
    /// dictionary fills <paramref name="spare"/>, the field's present value, when it is one of that type.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = KeptForReflection.Justification)]
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = KeptForReflection.Justification)]
    public static object? Convert(JsonNode? node, Type type, BindContext ctx, string nodePath, string field, Action<object?> assign, object? spare = null)
    {
        // JSON null gives null for any type, value types included, so the caller decides what that
        // means for its slot.
        if (node is null)
        {
            return null;
        }

        // Null is already dealt with, so a nullable type such as int? can be read as its plain int
        // from here on.
        var underlying = Nullable.GetUnderlyingType(type);
        if (underlying is not null)
        {
            type = underlying;
        }

        // String fields are left out, so a text that happens to start with "@" stays as written.
        // The looked-up value replaces the node before any type is tried and is not itself checked
        // for another "@".
        if (type != typeof(string) && node is JsonValue themed && themed.TryGetValue<string>(out var reference) && reference.StartsWith('@'))
        {
            node = ThemeReferences.Resolve(ctx.Store, reference) ?? throw ctx.Error(nodePath, field, $"no value \"{reference}\" in {ThemeReferences.Source}");
        }

        try
        {
            if (type == typeof(string))
            {
                // GetValue throws InvalidOperationException for a number or an object, which the
                // catch below turns into an error naming the field.
                return node.GetValue<string>();
            }

            if (type == typeof(bool))
            {
                return node.GetValue<bool>();
            }

            if (type == typeof(int))
            {
                // The cast drops any fraction (2.9 gives 2), and checked makes 3000000000 an
                // OverflowException, reported below, instead of a wrapped number.
                return checked((int)Number(node));
            }

            if (type == typeof(long))
            {
                return checked((long)Number(node));
            }

            if (type == typeof(float))
            {
                return (float)Number(node);
            }

            if (type == typeof(double))
            {
                return Number(node);
            }

            if (type.IsEnum)
            {
                return ToEnum(node, type);
            }

            if (type == typeof(Vector2))
            {
                var f = Floats(node, 2);
                return new Vector2(f[0], f[1]);
            }

            if (type == typeof(Vector3))
            {
                var f = Floats(node, 3);
                return new Vector3(f[0], f[1], f[2]);
            }

            if (type == typeof(Vector4))
            {
                var f = Floats(node, 4);
                return new Vector4(f[0], f[1], f[2], f[3]);
            }

            if (type == typeof(Quaternion))
            {
                // Three Euler angles, not four quaternion components; one bare number is used for
                // all three, and two numbers leave the third at 0.
                var f = Floats(node, 3);
                return Rotation.Euler(f[0], f[1], f[2]);
            }

            if (type == typeof(Rect))
            {
                var f = Floats(node, 4);
                return new Rect(f[0], f[1], f[2], f[3]);
            }

            if (type == typeof(Color))
            {
                return ToColor(node);
            }

            // This must come before the record branch, and it takes strings only: a JSON object
            // for the same type falls through to the branches below.
            if (node is JsonValue v && v.TryGetValue<string>(out var text) && (typeof(EngineObject).IsAssignableFrom(type) || ContentStore.CanLoad(type)))
            {
                return Reference(text, type, ctx, nodePath, field, assign);
            }

            if (type.IsArray)
            {
                return ToArray(node, type, ctx, nodePath, field);
            }

            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            {
                return ToList(node, type, ctx, nodePath, field, spare);
            }

            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>) && type.GetGenericArguments()[0] == typeof(string))
            {
                return ToDictionary(node, type, ctx, nodePath, field, spare);
            }

            // Structs pass without a declared constructor, while classes need a parameterless one,
            // which may be private. The dot added to the field name makes nested errors read like
            // "outer.inner".
            if (node is JsonObject obj && (type.IsValueType || type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null))
            {
                var record = Activator.CreateInstance(type, true)!;
                MemberBinder.BindObject(record, obj, ctx, nodePath, field + ".");
                return record;
            }
        }
        catch (TemplateException)
        {
            // An error from a nested value already names its own place, so it passes unchanged
            // instead of being wrapped again at each level.
            throw;
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or OverflowException or ArgumentException or JsonException)
        {
            throw ctx.Error(nodePath, field, $"cannot read {Describe(node)} as {type.Name} ({e.Message})");
        }

        // Reached when no branch fits, for example an object meant for a class without a
        // parameterless constructor.
        throw ctx.Error(nodePath, field, $"cannot read {Describe(node)} as {type.Name}");
    }

    private static object? Reference(string text, Type type, BindContext ctx, string nodePath, string field, Action<object?> assign)
    {
        // An empty string means "no reference" and is not looked up, so it raises no error.
        if (text.Length == 0)
        {
            return null;
        }

        if (text[0] == '#')
        {
            // The target node may not be built yet, so the lookup waits in ctx.Deferred. Until it
            // runs the slot holds the null returned below, and errors about a missing node or
            // component also surface only then.
            ctx.Deferred.Add(() =>
            {
                var target = ctx.FindNode(text) ?? throw ctx.Error(nodePath, field, $"no node \"{text}\" in this file");
                object? value = type == typeof(GameObject) ? target
                    : typeof(Transform).IsAssignableFrom(type) ? target.transform
                    : target.GetComponent(type);
                if (value is null || !type.IsInstanceOfType(value))
                {
                    throw ctx.Error(nodePath, field, $"node \"{text}\" has no {type.Name}");
                }

                assign(value);
            });
            return null;
        }

        // A template named in ctx.Loading is refused before Load is asked for it again.
        if (type == typeof(GameObject) && ctx.Loading.Contains(text))
        {
            throw ctx.Error(nodePath, field, $"template \"{text}\" refers to itself");
        }

        // A component is not an asset of its own: the template is loaded as a GameObject, and the
        // component is picked from it further down.
        var assetType = typeof(GameObject).IsAssignableFrom(type) || typeof(Component).IsAssignableFrom(type) ? typeof(GameObject) : type;
        var asset = ctx.Store.Load(assetType, text);
        if (asset is null && assetType != typeof(GameObject))
        {
            // A missing or broken picture or sound costs only itself: the node goes on without it. A file that
            // is there but broken has been named by its loader already.
            if (!ctx.Store.HasFile(assetType, text))
            {
                Debug.LogError(ctx.Error(nodePath, field, $"no asset \"{text}\" of type {type.Name}; the node goes on without it").Message);
            }

            return null;
        }

        // Only templates get here with null; unlike a picture or sound, a missing one is an error.
        if (asset is null)
        {
            throw ctx.Error(nodePath, field, $"no asset \"{text}\" of type {type.Name}");
        }

        if (asset is GameObject go && typeof(Component).IsAssignableFrom(type))
        {
            asset = go.GetComponent(type) ?? throw ctx.Error(nodePath, field, $"template \"{text}\" has no {type.Name}");
        }

        return asset;
    }

    /// <summary>
    /// Numbers written as JSON strings, such as "5", are refused with a FormatException that
    /// Convert reports.
    /// </summary>
    private static double Number(JsonNode node) =>
        node is JsonValue v && v.TryGetValue<double>(out var d) ? d : throw new FormatException("expected a number");

    /// <summary>
    /// One bare number fills all places: 2 with count 3 gives 2, 2, 2. An array needs at least two
    /// numbers (one if count is 1) and at most count; places left out stay 0, so [1, 2] with count
    /// 3 gives 1, 2, 0.
    /// </summary>
    public static float[] Floats(JsonNode node, int count)
    {
        if (node is JsonValue single && single.TryGetValue<double>(out var s))
        {
            return Enumerable.Repeat((float)s, count).ToArray();
        }

        if (node is not JsonArray arr || arr.Count < Math.Min(count, 2) || arr.Count > count)
        {
            throw new FormatException($"expected an array of {count} numbers");
        }

        var result = new float[count];
        for (var i = 0; i < arr.Count; i++)
        {
            result[i] = (float)Number(arr[i] ?? throw new FormatException("null in number array"));
        }

        return result;
    }

    private static Color ToColor(JsonNode node)
    {
        if (node is JsonValue v && v.TryGetValue<string>(out var hex))
        {
            return Color.TryParseHex(hex, out var c) ? c : throw new FormatException($"\"{hex}\" is not a #RRGGBBAA colour");
        }

        var f = Floats(node, 4);
        // Three numbers mean an opaque colour, so alpha becomes 1 instead of the 0 that Floats
        // leaves. A bare 0.5 sets all four channels, alpha too.
        return new Color(f[0], f[1], f[2], node is JsonArray { Count: 3 } ? 1f : f[3]);
    }

    private static object ToEnum(JsonNode node, Type type)
    {
        if (node is JsonValue v && v.TryGetValue<string>(out var name))
        {
            // Case is ignored, and an unknown name throws ArgumentException, which Convert reports
            // with the field.
            return Enum.Parse(type, name, true);
        }

        return Enum.ToObject(type, (int)Number(node));
    }

    private static Array ToArray(JsonNode node, Type arrayType, BindContext ctx, string nodePath, string field)
    {
        if (node is not JsonArray arr)
        {
            throw ctx.Error(nodePath, field, "expected an array");
        }

        var element = arrayType.GetElementType()!;
        var result = Array.CreateInstanceFromArrayType(arrayType, arr.Count);
        for (var i = 0; i < arr.Count; i++)
        {
            // The callback may run after the loop, when the shared i already equals arr.Count, so
            // each one needs its own copy.
            var index = i;
            // A null fills a value-type element with its default, so [1, null] as int[] gives 1,
            // 0. A deferred reference later overwrites the same slot.
            result.SetValue(Convert(arr[i], element, ctx, nodePath, $"{field}[{i}]", value => result.SetValue(value, index)), i);
        }

        return result;
    }

    private static IList ToList(JsonNode node, Type listType, BindContext ctx, string nodePath, string field, object? spare)
    {
        if (node is not JsonArray arr)
        {
            throw ctx.Error(nodePath, field, "expected an array");
        }

        var element = listType.GetGenericArguments()[0];
        var list = FreshCollection.List(listType, spare);
        for (var i = 0; i < arr.Count; i++)
        {
            var index = i;
            // Add runs even for a null placeholder, which keeps list positions equal to JSON
            // positions. The callback relies on that, and so on the list starting empty.
            list.Add(Convert(arr[i], element, ctx, nodePath, $"{field}[{i}]", value => list[index] = value));
        }

        return list;
    }

    private static IDictionary ToDictionary(JsonNode node, Type dictType, BindContext ctx, string nodePath, string field, object? spare)
    {
        if (node is not JsonObject obj)
        {
            throw ctx.Error(nodePath, field, "expected an object");
        }

        var valueType = dictType.GetGenericArguments()[1];
        var dict = FreshCollection.Dictionary(dictType, spare);
        foreach (var (key, value) in obj)
        {
            var k = key;
            // A deferred entry exists with null first and is replaced under the same key; errors
            // inside it read like "prices.gold".
            dict[key] = Convert(value, valueType, ctx, nodePath, $"{field}.{key}", v => dict[k] = v);
        }

        return dict;
    }

    /// <summary>
    /// Keeps error messages short: at most 60 characters of the JSON, then "...".
    /// </summary>
    private static string Describe(JsonNode node)
    {
        var s = node.ToJsonString();
        return s.Length > 60 ? s[..60] + "..." : s;
    }

    public static string Invariant(double d) => d.ToString(CultureInfo.InvariantCulture);
}
