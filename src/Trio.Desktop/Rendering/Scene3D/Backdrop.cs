using System.Numerics;
using Raylib_cs;
using EngineColor = Trio.Platform.Mathematics.Color;
using EngineTexture = Trio.Platform.Graphics.Texture2D;

namespace Trio.Desktop.Rendering.Scene3D;

/// <summary>
/// The board's backdrop, made from the camera's background colour: a soft vertical gradient,
/// the camera's picture tiled over it (or a faint weave without one) and a glow behind the
/// board. Painted once into a texture (again when the window, the colour or the picture
/// changes) and copied each frame, as blending it every frame costs the software renderer
/// more than the board.
/// </summary>
internal sealed class Backdrop : IDisposable
{
    private RenderTexture2D target;
    private bool loaded;
    private int width;
    private int height;
    private EngineColor color;
    private EngineTexture? picture;
    private int pictureVersion;
    private float tiles;

    public void Draw(Trio.Platform.Rendering3D.Camera camera, int w, int h)
    {
        var tex = camera.backgroundTexture;
        if (!loaded || w != width || h != height || camera.backgroundColor != color || !ReferenceEquals(tex, picture)
            || (tex is not null && tex.version != pictureVersion) || camera.backgroundTiles != tiles)
        {
            Paint(camera.backgroundColor, tex, camera.backgroundTiles, w, h);
        }

        // Render textures are stored bottom-up.
        Raylib.DrawTextureRec(target.Texture, new Rectangle(0, 0, w, -h), Vector2.Zero, Raylib_cs.Color.White);
    }

    public void Dispose()
    {
        if (loaded)
        {
            Raylib.UnloadRenderTexture(target);
            loaded = false;
        }
    }

    private void Paint(EngineColor background, EngineTexture? tex, float tileCount, int w, int h)
    {
        Dispose();
        target = Raylib.LoadRenderTexture(w, h);
        loaded = true;
        width = w;
        height = h;
        color = background;
        picture = tex;
        pictureVersion = tex?.version ?? 0;
        tiles = tileCount;
        Raylib.BeginTextureMode(target);
        var top = ToRaylib(EngineColor.Lerp(background, new EngineColor(1f, 1f, 1f), 0.28f).WithAlpha(1f));
        var bottom = ToRaylib((background * 0.86f).WithAlpha(1f));
        Raylib.ClearBackground(top);
        Raylib.DrawRectangleGradientV(0, 0, w, h, top, bottom);
        if (tex is not null && tex.width > 0 && tex.height > 0)
        {
            // The pattern takes the backdrop's hue; a shade at the bottom keeps the depth of the gradient.
            Tile(tex, tileCount, w, h, ToRaylib(EngineColor.Lerp(background, new EngineColor(1f, 1f, 1f), 0.45f)));
            Raylib.DrawRectangleGradientV(0, 0, w, h, bottom with { A = 0 }, bottom with { A = 150 });
        }
        else
        {
            Weave(background, w, h);
        }

        var glow = ToRaylib(EngineColor.Lerp(background, new EngineColor(1f, 1f, 0.96f), 0.45f));
        Raylib.DrawCircleGradient(w / 2, (int)(h * 0.46f), MathF.Max(w, h) * 0.55f, glow with { A = 110 }, glow with { A = 0 });
        Raylib.EndTextureMode();
    }

    private static unsafe void Tile(EngineTexture tex, float tileCount, int w, int h, Raylib_cs.Color tint)
    {
        Texture2D gpu;
        fixed (byte* pixels = tex.pixels)
        {
            var image = new Image { Data = pixels, Width = tex.width, Height = tex.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        var tile = w / MathF.Max(0.5f, tileCount);
        var scale = tile / tex.width;
        for (var y = 0f; y < h; y += tex.height * scale)
        {
            for (var x = 0f; x < w; x += tile)
            {
                Raylib.DrawTextureEx(gpu, new Vector2(x, y), 0f, scale, tint);
            }
        }

        // Drawn into the backdrop now; the texture itself is no longer needed.
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadTexture(gpu);
    }

    private static void Weave(EngineColor background, int w, int h)
    {
        var line = ToRaylib(EngineColor.Lerp(background, new EngineColor(1f, 1f, 1f), 0.5f)) with { A = 18 };
        var step = Math.Max(24, w / 14);
        for (var x = -h; x < w; x += step)
        {
            Raylib.DrawLineEx(new Vector2(x, h), new Vector2(x + h, 0), 6f, line);
        }
    }

    private static Raylib_cs.Color ToRaylib(EngineColor c) =>
        new((byte)(Math.Clamp(c.r, 0f, 1f) * 255f), (byte)(Math.Clamp(c.g, 0f, 1f) * 255f), (byte)(Math.Clamp(c.b, 0f, 1f) * 255f), (byte)(Math.Clamp(c.a, 0f, 1f) * 255f));
}
