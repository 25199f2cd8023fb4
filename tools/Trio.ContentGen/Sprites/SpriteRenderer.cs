/*
 * Runs a sprite's draw action on a fresh surface of its size and returns the PNG bytes, copied out
 * before the native objects are disposed.
 */
using SkiaSharp;

namespace Trio.ContentGen.Sprites;

/// <summary>Draws a sprite onto a transparent RGBA surface and encodes it as PNG.</summary>
public static class SpriteRenderer
{
    public static byte[] Render(SpriteDef sprite)
    {
        var info = new SKImageInfo(sprite.Width, sprite.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        surface.Canvas.Clear(SKColors.Transparent);
        sprite.Draw(surface.Canvas);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>
    /// Border must not be null here, though SpriteDef allows it; 1, 2, 3, 4 gives {"border": [1, 2,
    /// 3, 4]}.
    /// </summary>
    public static string Meta(int[] border) => $"{{\"border\": [{string.Join(", ", border)}]}}\n";
}
