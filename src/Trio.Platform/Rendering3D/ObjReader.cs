/*
 * Turns OBJ text into a MeshData in one pass. Read walks the text line by line, Split marks the
 * words of a line as ranges, and Number, Index and Corner parse those words, throwing a
 * FormatException with the line number on bad input. Lines with other keywords are passed over.
 * Position and normal pairs become shared output vertices, and FillMissingNormals runs last, over
 * the finished triangles, to replace the zero normals Read left as markers.
 */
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
        // Maps a position and normal pair to its output vertex. Faces that repeat a pair share the
        // vertex, while one position with two normals, as on a hard edge, gives two.
        var corners = new Dictionary<(int, int), int>();
        var face = new List<int>(4);

        // Read as spans, never cut into strings: the item models are read while a level's scene
        // loads, and cutting every line into strings took most of that time.
        var parts = new List<Range>(8);
        var lineNumber = 0;
        var rest = text.AsSpan();
        while (true)
        {
            lineNumber++;
            var end = rest.IndexOf('\n');
            // Trim also takes off the carriage return of a Windows line ending.
            var line = (end < 0 ? rest : rest[..end]).Trim();
            if (line.Length > 0 && line[0] != '#')
            {
                Split(line, parts);
                var keyword = line[parts[0]];
                if (keyword.SequenceEqual("v"))
                {
                    Need(line, parts, 4, lineNumber);
                    positions.Add(new Vector3(Number(line[parts[1]], lineNumber), Number(line[parts[2]], lineNumber), Number(line[parts[3]], lineNumber)));
                    // Seven parts are the keyword, three coordinates and three colour values; with
                    // fewer the vertex is white. A colour goes in for every position, so one index
                    // serves both lists.
                    positionColors.Add(parts.Count >= 7
                        ? new Color(Number(line[parts[4]], lineNumber), Number(line[parts[5]], lineNumber), Number(line[parts[6]], lineNumber))
                        : Color.white);
                }
                else if (keyword.SequenceEqual("vn"))
                {
                    Need(line, parts, 4, lineNumber);
                    normals.Add(new Vector3(Number(line[parts[1]], lineNumber), Number(line[parts[2]], lineNumber), Number(line[parts[3]], lineNumber)));
                }
                else if (keyword.SequenceEqual("f"))
                {
                    Need(line, parts, 4, lineNumber);
                    face.Clear();
                    for (var i = 1; i < parts.Count; i++)
                    {
                        // The counts passed are those read so far, so a face can refer to
                        // positions and normals above it but not below.
                        var (p, n) = Corner(line[parts[i]], positions.Count, normals.Count, lineNumber);
                        if (!corners.TryGetValue((p, n), out var index))
                        {
                            index = vertices.Count;
                            corners[(p, n)] = index;
                            vertices.Add(positions[p]);
                            vertexColors.Add(positionColors[p]);
                            // A zero normal marks a corner written without one, for
                            // FillMissingNormals to find.
                            vertexNormals.Add(n >= 0 ? Vector3.Normalize(normals[n]) : Vector3.Zero);
                        }

                        face.Add(index);
                    }

                    // Fans the polygon around its first corner: four corners 0, 1, 2, 3 give
                    // triangles 0 1 2 and 0 2 3, keeping the winding.
                    for (var i = 1; i + 1 < face.Count; i++)
                    {
                        triangles.Add(face[0]);
                        triangles.Add(face[i]);
                        triangles.Add(face[i + 1]);
                    }
                }
            }

            if (end < 0)
            {
                break;
            }

            rest = rest[(end + 1)..];
        }

        FillMissingNormals(vertices, vertexNormals, triangles);
        return new MeshData(vertices.ToArray(), vertexNormals.ToArray(), vertexColors.ToArray(), triangles.ToArray());
    }

    /// <summary>The line's words, between runs of white space.</summary>
    private static void Split(ReadOnlySpan<char> line, List<Range> parts)
    {
        parts.Clear();
        var i = 0;
        while (i < line.Length)
        {
            while (i < line.Length && char.IsWhiteSpace(line[i]))
            {
                i++;
            }

            var start = i;
            while (i < line.Length && !char.IsWhiteSpace(line[i]))
            {
                i++;
            }

            if (i > start)
            {
                parts.Add(start..i);
            }
        }
    }

    /// <summary>A face corner "p", "p/t", "p//n" or "p/t/n": its position and normal (-1 for none).</summary>
    private static (int Position, int Normal) Corner(ReadOnlySpan<char> corner, int positionCount, int normalCount, int line)
    {
        // For "7/2/5" the first slash leaves "2/5" and the second leaves "5", giving position 6
        // and normal 4 after Index.
        var slash = corner.IndexOf('/');
        var p = Index(slash < 0 ? corner : corner[..slash], positionCount, line);
        if (slash < 0)
        {
            return (p, -1);
        }

        var afterTexture = corner[(slash + 1)..];
        var second = afterTexture.IndexOf('/');
        if (second < 0)
        {
            return (p, -1);
        }

        var normal = afterTexture[(second + 1)..];
        var third = normal.IndexOf('/');
        if (third >= 0)
        {
            normal = normal[..third];
        }

        return (p, normal.Length > 0 ? Index(normal, normalCount, line) : -1);
    }

    /// <summary>
    /// OBJ indices start at 1, and negative ones count back from the newest entry. With 8 entries,
    /// 1 gives 0, 8 gives 7 and -1 gives 7; 0, 9 and -9 throw.
    /// </summary>
    private static int Index(ReadOnlySpan<char> text, int count, int line)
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

    /// <summary>
    /// Invariant culture keeps the point as the decimal sign on any machine; NaN and infinity are
    /// refused so they can't reach the mesh.
    /// </summary>
    private static float Number(ReadOnlySpan<char> text, int line) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f)
            ? f
            : throw new FormatException($"line {line}: \"{text}\" is not a number");

    /// <summary>
    /// The count includes the keyword, so 4 asks for three values; extra parts are let through.
    /// </summary>
    private static void Need(ReadOnlySpan<char> line, List<Range> parts, int count, int lineNumber)
    {
        if (parts.Count < count)
        {
            throw new FormatException($"line {lineNumber}: \"{line[parts[0]]}\" needs {count - 1} values");
        }
    }

    /// <summary>Corners written without a normal get the face normal, so every vertex can be lit.</summary>
    private static void FillMissingNormals(List<Vector3> vertices, List<Vector3> normals, List<int> triangles)
    {
        for (var t = 0; t < triangles.Count; t += 3)
        {
            var a = vertices[triangles[t]];
            var faceNormal = Vector3.Cross(vertices[triangles[t + 1]] - a, vertices[triangles[t + 2]] - a);
            // A triangle with almost no area has no usable direction, and normalising a zero cross
            // product would give NaN.
            if (faceNormal.LengthSquared() < 1e-20f)
            {
                continue;
            }

            faceNormal = Vector3.Normalize(faceNormal);
            for (var k = 0; k < 3; k++)
            {
                // The first triangle to reach a vertex without a normal sets it; later ones find
                // it filled and leave it, so normals are not averaged.
                if (normals[triangles[t + k]] == Vector3.Zero)
                {
                    normals[triangles[t + k]] = faceNormal;
                }
            }
        }
    }
}
