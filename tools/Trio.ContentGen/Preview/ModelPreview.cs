/*
 * Draws item meshes onto a flat PNG with Skia, without a depth buffer. ContactSheet builds each
 * model once and calls Draw twice for it, first in colour and then partly greyed. Draw turns the
 * corners into view space, lights them through Shade, drops faces pointing away and paints the
 * rest from far to near. View space has the viewer on the -Z side, and the light, the culling and
 * the sorting all depend on that.
 */
using System.Numerics;
using SkiaSharp;
using Trio.ContentGen.Models;

namespace Trio.ContentGen.Preview;

/// <summary>
/// A contact sheet of every kind drawn by a tiny painter's-algorithm rasteriser, lit like the
/// game lights them, each shown in colour and greyed; for checking models without the game.
/// </summary>
public static class ModelPreview
{
    public static byte[] ContactSheet(IReadOnlyList<ItemKind> kinds, SKTypeface font, int cell)
    {
        int columns = 7;
        // Rounds up, so a part-filled row still gets its space: 15 kinds in 7 columns give (15 +
        // 6) / 7 = 3 rows.
        int rows = (kinds.Count + columns - 1) / columns;
        using var surface = SKSurface.Create(new SKImageInfo(columns * cell, rows * cell * 2));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0xFF, 0xF3, 0xE0));
        using var text = new SKFont(font, Math.Max(10, cell / 11f));
        using var ink = new SKPaint { Color = new SKColor(0x40, 0x30, 0x50), IsAntialias = true };
        for (int k = 0; k < kinds.Count; k++)
        {
            var mesh = ItemCatalog.BuildModel(kinds[k]);
            for (int grey = 0; grey < 2; grey++)
            {
                float x = k % columns * cell;
                // Integer division picks the row, and the greyed copies start a full block lower.
                // With 3 rows and cells of 200, kind 9 is at x = 400, with y = 200 in colour and
                // 800 in grey.
                float y = (k / columns + grey * rows) * cell;
                // The box stops an eighth of a cell above the bottom edge, which leaves a strip
                // for the name.
                Draw(canvas, mesh, new SKRect(x + cell / 20f, y + cell / 40f, x + cell - cell / 20f, y + cell - cell / 8f), grey == 1 ? 0.7f : 0);
                canvas.DrawText(kinds[k].Name, x + cell / 2f, y + cell - cell / 25f, SKTextAlign.Center, text, ink);
            }
        }

        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>Looks from the front (-Z) and a little above, as the board camera does; shades each corner and blends across.</summary>
    public static void Draw(SKCanvas canvas, Mesh mesh, SKRect box, float greyAmount)
    {
        var view = Matrix4x4.CreateRotationY(0.35f) * Matrix4x4.CreateRotationX(-0.6f);
        // Given in view space, so the light stays fixed to the viewer; normals must be turned by
        // the view before they meet it.
        var light = Vector3.Normalize(new Vector3(-0.4f, 0.8f, -0.5f));
        var tris = new List<(float Depth, int First)>();
        var points = new SKPoint[mesh.Vertices.Count];
        var colors = new SKColor[mesh.Vertices.Count];
        // One model unit fills the width of the box. Nothing clips to the box, so a larger model
        // runs over its neighbours.
        float scale = box.Width;
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            float depth = 0;
            var faceNormal = Vector3.Zero;
            for (int c = 0; c < 3; c++)
            {
                // Vertices are read as a plain triangle list, three in a row for each triangle,
                // with no index table.
                int k = t * 3 + c;
                var v = mesh.Vertices[k];
                var p = Vector3.Transform(v.Position, view);
                // Canvas y grows downwards, so the model's y is subtracted.
                points[k] = new SKPoint(box.MidX + p.X * scale, box.MidY - p.Y * scale);
                depth += p.Z;
                var normal = Vector3.Normalize(Vector3.TransformNormal(v.Normal, view));
                faceNormal += normal;
                colors[k] = Shade(v.Color, normal, light, greyAmount);
            }

            // The sum of three unit normals has a Z from -3 to 3, and positive means facing away.
            // The limit of 0.9 is a mean of 0.3, so faces just past edge-on are kept and the
            // outline of smooth shapes does not fray.
            if (faceNormal.Z < 0.9f)
            {
                tris.Add((depth, t * 3));
            }
        }

        // Larger Z is farther, so those triangles go first and nearer ones cover them. The depths
        // are sums of three corners, which sort the same as means.
        var order = tris.OrderByDescending(t => t.Depth).ToList();
        var drawPoints = new SKPoint[order.Count * 3];
        var drawColors = new SKColor[order.Count * 3];
        for (int k = 0; k < order.Count; k++)
        {
            for (int c = 0; c < 3; c++)
            {
                drawPoints[k * 3 + c] = points[order[k].First + c];
                drawColors[k * 3 + c] = colors[order[k].First + c];
            }
        }

        using var vertices = SKVertices.CreateCopy(SKVertexMode.Triangles, drawPoints, drawColors);
        using var paint = new SKPaint { IsAntialias = true };
        // The corner colours count as the destination here, so Dst keeps them and ignores the
        // paint's own black.
        canvas.DrawVertices(vertices, SKBlendMode.Dst, paint);
    }

    /// <summary>
    /// Ambient 0.45 plus diffuse 0.65 reaches 1.1 for a face square to the light, and edge-on
    /// normals gain up to 0.3 more. The clamp must therefore come before the byte casts, which
    /// would not hold values above 255.
    /// </summary>
    private static SKColor Shade(Vector3 color, Vector3 normal, Vector3 light, float greyAmount)
    {
        float diffuse = MathF.Max(0, Vector3.Dot(normal, light));
        float rim = MathF.Pow(1 - MathF.Abs(normal.Z), 3) * 0.3f;
        var lit = color * (0.45f + 0.65f * diffuse) + new Vector3(rim);
        float lum = Vector3.Dot(lit, new Vector3(0.299f, 0.587f, 0.114f));
        lit = Vector3.Clamp(Vector3.Lerp(lit, new Vector3(lum), greyAmount), Vector3.Zero, Vector3.One);
        return new SKColor((byte)(lit.X * 255), (byte)(lit.Y * 255), (byte)(lit.Z * 255));
    }
}
