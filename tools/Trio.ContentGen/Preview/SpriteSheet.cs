/*
 * Reads the PNG files directly inside a folder and draws them in file name order on an
 * eight-column grid, each centred in its cell with its name below. The result is returned as PNG
 * bytes, and writing it is left to the caller.
 */
using SkiaSharp;

namespace Trio.ContentGen.Preview;

/// <summary>Tiles the pictures of a folder onto one sheet, each cell scaled down to fit, for looking over.</summary>
public static class SpriteSheet
{
    public static byte[] Tile(string folder, int cell, SKTypeface font)
    {
        // Directory.GetFiles promises no order, so the ordinal sort keeps the layout the same on
        // every machine.
        var files = Directory.GetFiles(folder, "*.png").Order(StringComparer.Ordinal).ToList();
        int columns = 8;
        int rows = (files.Count + columns - 1) / columns;
        // Each row is 20 pixels taller than the cell to make room for the name; the y step below
        // must use the same number.
        using var surface = SKSurface.Create(new SKImageInfo(columns * cell, rows * (cell + 20)));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0xC8, 0xD8, 0xE8));
        using var text = new SKFont(font, 13);
        using var ink = new SKPaint { Color = SKColors.Black, IsAntialias = true };
        for (int k = 0; k < files.Count; k++)
        {
            using var image = SKImage.FromEncodedData(files[k]);
            float x = k % columns * cell;
            float y = k / columns * (cell + 20);
            // Leaves 4 pixels free on each side and never enlarges. With a cell of 200, a picture
            // 384 wide is drawn at 192 / 384 = 0.5, and one 64 wide keeps its size.
            float scale = Math.Min(1, (cell - 8f) / Math.Max(image.Width, image.Height));
            var dest = SKRect.Create(x + (cell - image.Width * scale) / 2, y + (cell - image.Height * scale) / 2, image.Width * scale, image.Height * scale);
            canvas.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            canvas.DrawText(Path.GetFileNameWithoutExtension(files[k]), x + cell / 2f, y + cell + 14, SKTextAlign.Center, text, ink);
        }

        using var snapshot = surface.Snapshot();
        using var data = snapshot.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
