using System.Globalization;
using System.Numerics;
using Trio.Platform.Mathematics;

namespace Trio.Platform.Rendering3D;

/// <summary>
/// Reads the OBJ subset our models are written in: <c>v x y z [r g b]</c> (colour per vertex,
/// 0..1), <c>vn</c>, and faces <c>f a//na b//nb c//nc</c> (texture indices are ignored,
/// polygons are fanned into triangles). Materials and groups are not used.
/// </summary>
public static class ObjReader
{
    public static MeshData Read(string text)
    {
        var positions = new List<Vector3>();
        var positionColors = new List<Color>();
        var normals = new List<Vector3>();
        var vertices = new List<Vector3>();
        var vertexNormals = new List<Vector3>();
        var vertexColors = new List<Color>();
        var triangles = new List<int>();
        var corners = new Dictionary<(int, int), int>();
        var face = new List<int>(4);
        var lineNumber = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNumber++;
            var line = raw.AsSpan().Trim();
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }

            var parts = line.ToString().Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            switch (parts[0])
            {
                case "v":
                    Need(parts, 4, lineNumber);
                    positions.Add(new Vector3(Number(parts[1], lineNumber), Number(parts[2], lineNumber), Number(parts[3], lineNumber)));
                    positionColors.Add(parts.Length >= 7
                        ? new Color(Number(parts[4], lineNumber), Number(parts[5], lineNumber), Number(parts[6], lineNumber))
                        : Color.white);
                    break;
                case "vn":
                    Need(parts, 4, lineNumber);
                    normals.Add(new Vector3(Number(parts[1], lineNumber), Number(parts[2], lineNumber), Number(parts[3], lineNumber)));
                    break;
                case "f":
                    Need(parts, 4, lineNumber);
                    face.Clear();
                    for (var i = 1; i < parts.Length; i++)
                    {
                        var (p, n) = Corner(parts[i], positions.Count, normals.Count, lineNumber);
                        if (!corners.TryGetValue((p, n), out var index))
                        {
                            index = vertices.Count;
                            corners[(p, n)] = index;
                            vertices.Add(positions[p]);
                            vertexColors.Add(positionColors[p]);
                            vertexNormals.Add(n >= 0 ? Vector3.Normalize(normals[n]) : Vector3.Zero);
                        }

                        face.Add(index);
                    }

                    for (var i = 1; i + 1 < face.Count; i++)
                    {
                        triangles.Add(face[0]);
                        triangles.Add(face[i]);
                        triangles.Add(face[i + 1]);
                    }

                    break;
            }
        }

        FillMissingNormals(vertices, vertexNormals, triangles);
        return new MeshData(vertices.ToArray(), vertexNormals.ToArray(), vertexColors.ToArray(), triangles.ToArray());
    }

    private static (int Position, int Normal) Corner(string corner, int positionCount, int normalCount, int line)
    {
        var pieces = corner.Split('/');
        var p = Index(pieces[0], positionCount, line);
        var n = pieces.Length >= 3 && pieces[2].Length > 0 ? Index(pieces[2], normalCount, line) : -1;
        return (p, n);
    }

    private static int Index(string text, int count, int line)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) || i == 0)
        {
            throw new FormatException($"line {line}: \"{text}\" is not a vertex index");
        }

        var index = i > 0 ? i - 1 : count + i;
        if (index < 0 || index >= count)
        {
            throw new FormatException($"line {line}: index {i} refers to no earlier vertex");
        }

        return index;
    }

    private static float Number(string text, int line) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f)
            ? f
            : throw new FormatException($"line {line}: \"{text}\" is not a number");

    private static void Need(string[] parts, int count, int line)
    {
        if (parts.Length < count)
        {
            throw new FormatException($"line {line}: \"{parts[0]}\" needs {count - 1} values");
        }
    }

    /// <summary>Corners written without a normal get the face normal, so every vertex can be lit.</summary>
    private static void FillMissingNormals(List<Vector3> vertices, List<Vector3> normals, List<int> triangles)
    {
        for (var t = 0; t < triangles.Count; t += 3)
        {
            var a = vertices[triangles[t]];
            var faceNormal = Vector3.Cross(vertices[triangles[t + 1]] - a, vertices[triangles[t + 2]] - a);
            if (faceNormal.LengthSquared() < 1e-20f)
            {
                continue;
            }

            faceNormal = Vector3.Normalize(faceNormal);
            for (var k = 0; k < 3; k++)
            {
                if (normals[triangles[t + k]] == Vector3.Zero)
                {
                    normals[triangles[t + k]] = faceNormal;
                }
            }
        }
    }
}
