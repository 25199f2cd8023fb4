/*
 * Applies the rect object of a UI node to its RectTransform in two passes. The first walks the
 * keys in file order and gathers anchors, pivot, position and size in locals, then writes them
 * with one Set call. The second looks up inset, offsetMin, offsetMax and z by name and applies
 * them in that fixed order, since inset depends on the anchors now in place.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Trio.Platform.Objects;

namespace Trio.Platform.Content;

/// <summary>
/// The "rect" of a UI node: an anchor preset ("center", "top-left", "stretch", "top-stretch",
/// "stretch-left", ...) or explicit "anchorMin"/"anchorMax", then "pivot", "pos", "size", and
/// for stretched axes "inset" ([left, bottom, right, top] or one number; ignored on axes that do not stretch) or "offsetMin"/"offsetMax".
/// A point preset also puts the pivot on that point, so "pos" is measured from that edge.
/// </summary>
internal static class RectShorthand
{
    /// <summary>
    /// Each pair is anchorMin and anchorMax, with y growing upwards, so "top-left" is (0, 1). An
    /// axis with equal values is a point; one with different values stretches. Names match in any
    /// case.
    /// </summary>
    private static readonly Dictionary<string, (Vector2 Min, Vector2 Max)> Presets = new(StringComparer.OrdinalIgnoreCase)
    {
        ["center"] = (new(0.5f, 0.5f), new(0.5f, 0.5f)),
        ["top-left"] = (new(0f, 1f), new(0f, 1f)),
        ["top"] = (new(0.5f, 1f), new(0.5f, 1f)),
        ["top-right"] = (new(1f, 1f), new(1f, 1f)),
        ["left"] = (new(0f, 0.5f), new(0f, 0.5f)),
        ["right"] = (new(1f, 0.5f), new(1f, 0.5f)),
        ["bottom-left"] = (new(0f, 0f), new(0f, 0f)),
        ["bottom"] = (new(0.5f, 0f), new(0.5f, 0f)),
        ["bottom-right"] = (new(1f, 0f), new(1f, 0f)),
        ["stretch"] = (new(0f, 0f), new(1f, 1f)),
        ["top-stretch"] = (new(0f, 1f), new(1f, 1f)),
        ["middle-stretch"] = (new(0f, 0.5f), new(1f, 0.5f)),
        ["bottom-stretch"] = (new(0f, 0f), new(1f, 0f)),
        ["stretch-left"] = (new(0f, 0f), new(0f, 1f)),
        ["stretch-center"] = (new(0.5f, 0f), new(0.5f, 1f)),
        ["stretch-right"] = (new(1f, 0f), new(1f, 1f)),
    };

    public static IReadOnlyCollection<string> PresetNames => Presets.Keys;

    public static void Apply(RectTransform rt, JsonObject obj, BindContext ctx, string nodePath)
    {
        // Starting from the current values lets a partial rect, such as an override on a
        // template's node, change only what it names.
        var min = rt.anchorMin;
        var max = rt.anchorMax;
        var pivot = rt.pivot;
        var pos = rt.anchoredPosition;
        var size = rt.sizeDelta;

        foreach (var (key, value) in obj)
        {
            if (value is null)
            {
                continue;
            }

            try
            {
                switch (key)
                {
                    case "anchor":
                        var name = value.GetValue<string>();
                        if (!Presets.TryGetValue(name, out var preset))
                        {
                            throw ctx.Error(nodePath, "rect.anchor", $"unknown anchor preset \"{name}\" (known: {string.Join(", ", Presets.Keys)})");
                        }

                        (min, max) = preset;
                        // A point axis puts the pivot on the anchor and a stretched one centres
                        // it: "top-stretch", (0, 1) to (1, 1), gives (0.5, 1). A "pivot" key wins
                        // only when it comes after "anchor".
                        pivot = new Vector2(min.X == max.X ? min.X : 0.5f, min.Y == max.Y ? min.Y : 0.5f);
                        if (min.X != max.X || min.Y != max.Y)
                        {
                            // Only stretched axes lose their size: under "top-stretch" an earlier
                            // size of (200, 40) becomes (0, 40). A "size" key after "anchor" sets
                            // both axes again.
                            size = new Vector2(min.X != max.X ? 0f : size.X, min.Y != max.Y ? 0f : size.Y);
                        }

                        break;
                    case "anchorMin":
                        min = V2(value);
                        break;
                    case "anchorMax":
                        max = V2(value);
                        break;
                    case "pivot":
                        pivot = V2(value);
                        break;
                    case "pos":
                    case "anchoredPosition":
                        pos = V2(value);
                        break;
                    case "size":
                    case "sizeDelta":
                        size = V2(value);
                        break;
                    // Accepted here so that they do not count as unknown keys; they are read after
                    // Set.
                    case "inset":
                    case "offsetMin":
                    case "offsetMax":
                    case "z":
                        break;
                    default:
                        throw ctx.Error(nodePath, "rect." + key, "unknown rect key");
                }
            }
            catch (Exception e) when (e is FormatException or InvalidOperationException)
            {
                // Reading a value of the wrong JSON kind throws an exception that knows nothing of
                // the file, so it is raised again with the node and key.
                throw ctx.Error(nodePath, "rect." + key, e.Message);
            }
        }

        rt.Set(min, max, pivot, pos, size);

        try
        {
            if (obj["inset"] is { } inset)
            {
                var f = ValueConverter.Floats(inset, 4);
                if (inset is JsonValue)
                {
                    // One number counts for all four sides: 8 becomes 8, 8, 8, 8.
                    f = new[] { f[0], f[0], f[0], f[0] };
                }

                // Only stretched axes take an inset, so "top-stretch" with a size keeps its height.
                var stretchX = rt.anchorMin.X != rt.anchorMax.X;
                var stretchY = rt.anchorMin.Y != rt.anchorMax.Y;
                // Both offsets are read before either is written, so an axis that does not stretch
                // gets back exactly what Set gave it.
                var keepMin = rt.offsetMin;
                var keepMax = rt.offsetMax;
                rt.offsetMin = new Vector2(stretchX ? f[0] : keepMin.X, stretchY ? f[1] : keepMin.Y);
                // Insets point inwards, so right and top change sign: [10, 5, 20, 15] on a fully
                // stretched rect gives offsetMin (10, 5) and offsetMax (-20, -15).
                rt.offsetMax = new Vector2(stretchX ? -f[2] : keepMax.X, stretchY ? -f[3] : keepMax.Y);
            }

            // Explicit offsets come after the inset and replace its result, on both axes and
            // whether or not they stretch.
            if (obj["offsetMin"] is { } omin)
            {
                rt.offsetMin = V2(omin);
            }

            if (obj["offsetMax"] is { } omax)
            {
                rt.offsetMax = V2(omax);
            }

            if (obj["z"] is { } z)
            {
                var p = rt.localPosition;
                rt.localPosition = new Vector3(p.X, p.Y, z.GetValue<float>());
            }
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException)
        {
            throw ctx.Error(nodePath, "rect", e.Message);
        }
    }

    private static Vector2 V2(JsonNode node)
    {
        var f = ValueConverter.Floats(node, 2);
        return new Vector2(f[0], f[1]);
    }
}
