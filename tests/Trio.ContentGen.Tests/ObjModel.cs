/*
 * Parses OBJ text into vertices, normals and triangular faces, and fails the running test on
 * anything outside the narrow form it accepts. Parse goes line by line and dispatches on the first
 * word; Corner and F turn the pieces into numbers. Faces keep the file's indices, which count from
 * 1, so callers subtract 1 before indexing the lists.
 */
using System.Globalization;
using System.Numerics;

namespace Trio.ContentGen.Tests;

/// <summary>A strict reader of the OBJ subset the game's models use, to check what the renderer will get.</summary>
public sealed class ObjModel
{
    public List<(Vector3 Position, Vector3 Color)> Vertices { get; } = [];

    public List<Vector3> Normals { get; } = [];

    public List<(int V, int N)[]> Faces { get; } = [];

    public static ObjModel Parse(string text)
    {
        var model = new ObjModel();
        foreach (var raw in text.Split('\n'))
        {
            // Trimming also removes the carriage return left by Windows line endings.
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }

            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            switch (parts[0])
            {
                case "o":
                    break;
                case "v":
                    // The keyword plus six numbers: a position followed by a colour. A vertex
                    // without a colour is refused.
                    Assert.Equal(7, parts.Length);
                    model.Vertices.Add((new Vector3(F(parts[1]), F(parts[2]), F(parts[3])), new Vector3(F(parts[4]), F(parts[5]), F(parts[6]))));
                    break;
                case "vn":
                    Assert.Equal(4, parts.Length);
                    model.Normals.Add(new Vector3(F(parts[1]), F(parts[2]), F(parts[3])));
                    break;
                case "f":
                    // Exactly three corners, so quads and larger polygons are refused and not
                    // split.
                    Assert.Equal(4, parts.Length);
                    model.Faces.Add([.. parts.Skip(1).Select(Corner)]);
                    break;
                default:
                    Assert.Fail($"Unexpected OBJ line '{line}'.");
                    break;
            }
        }

        return model;
    }

    private static (int, int) Corner(string corner)
    {
        // Accepts only the vertex//normal form: "12//7" gives (12, 7), while "12/3/7" does not
        // split and fails the count.
        var pieces = corner.Split("//");
        Assert.Equal(2, pieces.Length);
        return (int.Parse(pieces[0], CultureInfo.InvariantCulture), int.Parse(pieces[1], CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The invariant culture keeps "0.5" readable on machines whose decimal sign is a comma.
    /// </summary>
    private static float F(string s) => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);
}
