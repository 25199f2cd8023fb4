using System.Globalization;
using System.Numerics;
using System.Text;
using Trio.ContentGen.Models;

namespace Trio.ContentGen.Items;

/// <summary>
/// Writes an item kind's template: the matchable root, the model child and a collider child
/// on the item layer, a box where the model is clearly longer one way than another.
/// </summary>
public static class ItemTemplateWriter
{
    public const int ItemLayer = 8;

    public const float MinimumBoxSide = 0.3f;

    public static string Write(string name, Mesh mesh)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in mesh.Vertices)
        {
            min = Vector3.Min(min, v.Position);
            max = Vector3.Max(max, v.Position);
        }

        var size = max - min;
        var centre = (min + max) / 2;
        float longest = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        float shortest = MathF.Min(size.X, MathF.Min(size.Y, size.Z));
        // Flat kinds keep some depth in their box, so a tap from any side still finds them.
        string collider = shortest < 0.6f * longest
            ? $"{{ \"type\": \"BoxCollider\", \"center\": {Vec(centre)}, \"size\": {Vec(Vector3.Max(size, new Vector3(MinimumBoxSide)))} }}"
            : $"{{ \"type\": \"SphereCollider\", \"center\": [0, 0, 0], \"radius\": {F(MathF.Min(0.45f, longest / 2))} }}";

        var json = new StringBuilder();
        json.Append("{\n");
        json.Append($"  \"name\": \"{name}\",\n");
        json.Append("  \"components\": [ { \"type\": \"MatchableObjectBehavior\" }, { \"type\": \"ShakeBehavior\" } ],\n");
        json.Append("  \"children\": [\n");
        json.Append($"    {{ \"name\": \"Model\", \"components\": [ {{ \"type\": \"MeshRenderer\", \"model\": \"Models/{name}\", \"materials\": [ {{ \"color\": \"#FFFFFFFF\" }} ] }} ] }},\n");
        json.Append($"    {{ \"name\": \"Collider\", \"layer\": {ItemLayer}, \"components\": [ {collider} ] }}\n");
        json.Append("  ]\n");
        json.Append("}\n");
        return json.ToString();
    }

    private static string Vec(Vector3 v) => $"[{F(v.X)}, {F(v.Y)}, {F(v.Z)}]";

    private static string F(float x)
    {
        var s = MathF.Round(x, 3).ToString("0.###", CultureInfo.InvariantCulture);
        return s == "-0" ? "0" : s;
    }
}
