/*
 * Turns a triangle mesh into OBJ text in one pass over its corners. Write formats a corner through
 * F, Index maps that text to a number, and positions, normals and faces gather in separate
 * builders. These are joined last, so faces follow the lines they refer to.
 */
using System.Globalization;
using System.Text;

namespace Trio.ContentGen.Models;

/// <summary>
/// Writes a mesh as Wavefront OBJ with the common per-vertex colour extension
/// ("v x y z r g b"), shared positions and normals, and triangles "f a//na b//nb c//nc".
/// </summary>
public static class ObjWriter
{
    public static string Write(string name, Mesh mesh)
    {
        var positions = new Dictionary<string, int>();
        var normals = new Dictionary<string, int>();
        var faces = new StringBuilder();
        var body = new StringBuilder();
        var normalLines = new StringBuilder();

        int Index(Dictionary<string, int> table, StringBuilder lines, string line)
        {
            if (!table.TryGetValue(line, out int index))
            {
                // OBJ numbers from 1, with separate counts for positions and normals. The count is
                // read before Add, so the index matches the order of the appended lines.
                index = table.Count + 1;
                table.Add(line, index);
                lines.Append(line).Append('\n');
            }

            return index;
        }

        var corner = new string[3];
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            for (int k = 0; k < 3; k++)
            {
                var v = mesh.Vertices[t * 3 + k];
                // Colour is part of the key, so a point where two colours meet gets two v lines.
                int p = Index(positions, body, $"v {F(v.Position.X)} {F(v.Position.Y)} {F(v.Position.Z)} {F(v.Color.X)} {F(v.Color.Y)} {F(v.Color.Z)}");
                int n = Index(normals, normalLines, $"vn {F(v.Normal.X)} {F(v.Normal.Y)} {F(v.Normal.Z)}");
                corner[k] = $"{p}//{n}";
            }

            faces.Append("f ").Append(corner[0]).Append(' ').Append(corner[1]).Append(' ').Append(corner[2]).Append('\n');
        }

        var text = new StringBuilder();
        text.Append("# Trio item model: ").Append(name).Append(" (").Append(mesh.TriangleCount.ToString(CultureInfo.InvariantCulture)).Append(" triangles)\n");
        text.Append("o ").Append(name).Append('\n');
        text.Append(body).Append(normalLines).Append(faces);
        return text.ToString();
    }

    private static string F(float x)
    {
        var s = x.ToString("0.####", CultureInfo.InvariantCulture);
        // A tiny negative such as -0.00001 can format as "-0", which would miss the table entry
        // made for "0".
        return s == "-0" ? "0" : s;
    }
}
