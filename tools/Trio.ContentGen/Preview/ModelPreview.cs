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
    private const int Cell = 200;

    public static byte[] ContactSheet(IReadOnlyList<ItemKind> kinds, SKTypeface font)
    {
        int columns = 7;
        int rows = (kinds.Count + columns - 1) / columns;
        using var surface = SKSurface.Create(new SKImageInfo(columns * Cell, rows * Cell * 2));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0xFF, 0xF3, 0xE0));
        using var text = new SKFont(font, 18);
        using var ink = new SKPaint { Color = new SKColor(0x40, 0x30, 0x50), IsAntialias = true };
        for (int k = 0; k < kinds.Count; k++)
        {
            var mesh = ItemCatalog.BuildModel(kinds[k]);
            for (int grey = 0; grey < 2; grey++)
            {
                float x = k % columns * Cell;
                float y = (k / columns + grey * rows) * Cell;
                Draw(canvas, mesh, new SKRect(x + 10, y + 5, x + Cell - 10, y + Cell - 25), grey == 1 ? 0.7f : 0);
                canvas.DrawText(kinds[k].Name, x + Cell / 2f, y + Cell - 8, SKTextAlign.Center, text, ink);
            }
        }

        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>Looks from the front (-Z) and a little above, as the board camera does.</summary>
    public static void Draw(SKCanvas canvas, Mesh mesh, SKRect box, float greyAmount)
    {
        var view = Matrix4x4.CreateRotationY(0.35f) * Matrix4x4.CreateRotationX(-0.6f);
        var light = Vector3.Normalize(new Vector3(-0.4f, 0.8f, -0.5f));
        var tris = new List<(float Depth, SKPoint[] Points, SKColor Color)>();
        float scale = box.Width;
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            var pts = new SKPoint[3];
            float depth = 0;
            var colour = Vector3.Zero;
            var normal = Vector3.Zero;
            for (int c = 0; c < 3; c++)
            {
                var v = mesh.Vertices[t * 3 + c];
                var p = Vector3.Transform(v.Position, view);
                pts[c] = new SKPoint(box.MidX + p.X * scale, box.MidY - p.Y * scale);
                depth += p.Z;
                colour += v.Color / 3;
                normal += Vector3.TransformNormal(v.Normal, view);
            }

            normal = Vector3.Normalize(normal);
            if (normal.Z > 0.3f)
            {
                continue;
            }

            var toCamera = -Vector3.UnitZ;
            float diffuse = MathF.Max(0, Vector3.Dot(normal, light));
            float rim = MathF.Pow(1 - MathF.Abs(Vector3.Dot(normal, toCamera)), 3) * 0.35f;
            var lit = colour * (0.45f + 0.65f * diffuse) + new Vector3(rim);
            float lum = Vector3.Dot(lit, new Vector3(0.299f, 0.587f, 0.114f));
            lit = Vector3.Lerp(lit, new Vector3(lum), greyAmount);
            lit = Vector3.Clamp(lit, Vector3.Zero, Vector3.One);
            tris.Add((depth / 3, pts, new SKColor((byte)(lit.X * 255), (byte)(lit.Y * 255), (byte)(lit.Z * 255))));
        }

        using var paint = new SKPaint { IsAntialias = true };
        using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.8f };
        foreach (var (_, pts, color) in tris.OrderByDescending(t => t.Depth))
        {
            using var builder = new SKPathBuilder();
            builder.MoveTo(pts[0]);
            builder.LineTo(pts[1]);
            builder.LineTo(pts[2]);
            builder.Close();
            using var path = builder.Detach();
            paint.Color = color;
            stroke.Color = color;
            canvas.DrawPath(path, paint);
            canvas.DrawPath(path, stroke);
        }
    }
}
