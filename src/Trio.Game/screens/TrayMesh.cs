using Trio.Platform.Rendering3D;

namespace Trio.Game.Screens;

/// <summary>A flat rounded slab (top face towards +Y, its rim sloping down), for the slot bar's tray and its wells.</summary>
public static class TrayMesh
{
    private const int CornerSteps = 6;

    // Tipped a hair off the vertical: a normal pointing exactly at the board camera has no rim term
    // left in the lit shader (its pow of 1 - dot comes out negative by rounding and draws black).
    private static readonly Vector3 Up = Vector3.Normalize(new Vector3(0.04f, 1f, -0.06f));

    /// <summary>A slab <paramref name="width"/> by <paramref name="depth"/> (x by z), <paramref name="height"/> thick, centred on the origin with its top at y = 0.</summary>
    public static MeshData Build(float width, float depth, float height, float radius, Color top, Color rim)
    {
        radius = Math.Clamp(radius, 0.001f, Math.Min(width, depth) * 0.5f);
        var outline = Outline(width * 0.5f - radius, depth * 0.5f - radius, radius);
        var n = outline.Count;
        var vertices = new List<Vector3> { Vector3.Zero };
        var normals = new List<Vector3> { Up };
        var colors = new List<Color> { top };
        var triangles = new List<int>();

        // Top face: a fan around the centre, wound clockwise seen from above (the engine is left-handed).
        foreach (var p in outline)
        {
            vertices.Add(new Vector3(p.X, 0f, p.Y));
            normals.Add(Up);
            colors.Add(top);
        }

        for (var i = 0; i < n; i++)
        {
            triangles.AddRange(new[] { 0, 1 + ((i + 1) % n), 1 + i });
        }

        // Rim: a band from the top edge down and a little outwards, lit from its own normal.
        var rimStart = vertices.Count;
        foreach (var p in outline)
        {
            var outward = Vector2.Normalize(p - Clamp(p, width * 0.5f - radius, depth * 0.5f - radius) + new Vector2(1e-6f, 0f));
            var normal = Vector3.Normalize(new Vector3(outward.X, 0.6f, outward.Y));
            vertices.Add(new Vector3(p.X, 0f, p.Y));
            vertices.Add(new Vector3(p.X + outward.X * height * 0.3f, -height, p.Y + outward.Y * height * 0.3f));
            normals.Add(normal);
            normals.Add(normal);
            colors.Add(rim);
            colors.Add(rim);
        }

        for (var i = 0; i < n; i++)
        {
            var a = rimStart + (2 * i);
            var b = rimStart + (2 * ((i + 1) % n));
            triangles.AddRange(new[] { a, b, a + 1, b, b + 1, a + 1 });
        }

        return new MeshData(vertices.ToArray(), normals.ToArray(), colors.ToArray(), triangles.ToArray());
    }

    private static Vector2 Clamp(Vector2 p, float hx, float hz) => new(Math.Clamp(p.X, -hx, hx), Math.Clamp(p.Y, -hz, hz));

    /// <summary>The rounded rectangle's edge, counter-clockwise from the right, as (x, z).</summary>
    private static List<Vector2> Outline(float hx, float hz, float r)
    {
        var result = new List<Vector2>();
        var centres = new[] { new Vector2(hx, hz), new Vector2(-hx, hz), new Vector2(-hx, -hz), new Vector2(hx, -hz) };
        for (var c = 0; c < 4; c++)
        {
            for (var s = 0; s <= CornerSteps; s++)
            {
                var angle = (c + (s / (float)CornerSteps)) * MathF.PI * 0.5f;
                result.Add(centres[c] + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r);
            }
        }

        return result;
    }
}
