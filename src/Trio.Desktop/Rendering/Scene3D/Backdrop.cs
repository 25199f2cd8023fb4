using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using EngineColor = Trio.Platform.Mathematics.Color;
using EngineTexture = Trio.Platform.Graphics.Texture2D;

namespace Trio.Desktop.Rendering.Scene3D;

/// <summary>
/// The board's backdrop, made from the camera's background colour: a soft vertical gradient,
/// the camera's picture tiled over it (or a faint weave without one) and a glow behind the
/// board. Painted once into a texture (again when the window, the colour or the picture
/// changes), already laid over the window's clear colour as the screen would show it, and
/// copied each frame, as blending it every frame costs the software renderer more than the
/// board. The copy is a framebuffer blit, a plain copy of pixels that costs the software
/// renderer about a tenth of a frame less than drawing the texture over the whole window;
/// where the window's pixels are not the screen's size (a high-density display) the texture
/// is drawn scaled instead, without blending, so both give the same colours.
/// </summary>
internal sealed partial class Backdrop(Raylib_cs.Color under) : IDisposable
{
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;

    private RenderTexture2D target;
    private bool loaded;
    private int width;
    private int height;
    private EngineColor color;
    private EngineTexture? picture;
    private int pictureVersion;
    private float tiles;

    /// <summary>Whether a backdrop has been painted (a 3D view was shown or is about to be).</summary>
    public bool Painted => loaded;

    public void Draw(Trio.Platform.Rendering3D.Camera camera, int w, int h)
    {
        var tex = camera.backgroundTexture;
        if (!loaded || w != width || h != height || camera.backgroundColor != color || !ReferenceEquals(tex, picture)
            || (tex is not null && tex.version != pictureVersion) || camera.backgroundTiles != tiles)
        {
            Paint(camera.backgroundColor, tex, camera.backgroundTiles, w, h);
        }

        Rlgl.DrawRenderBatchActive();
        if (Raylib.GetRenderWidth() == w && Raylib.GetRenderHeight() == h && Rlgl.GetActiveFramebuffer() == 0)
        {
            Rlgl.BindFramebuffer(ReadFramebuffer, target.Id);
            Rlgl.BindFramebuffer(DrawFramebuffer, 0);
            BlitFramebuffer(0, 0, w, h, 0, 0, w, h, ColorBufferBit);
            Rlgl.BindFramebuffer(ReadFramebuffer, 0);
            return;
        }

        // The texture holds the final colours: blending them again would lay them over the clear colour twice.
        Rlgl.DisableColorBlend();
        Copy(target.Texture, w, h);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// Paints the backdrop <see cref="Draw"/> will show and copies it to the window once, before any
    /// frame: the software GL makes its programs for both and finishes the painting now (together
    /// tens of milliseconds of the first frame that shows a board). The window's next frame clears
    /// what the copy left; a Draw that finds the look changed paints again.
    /// </summary>
    public void Warm(BackdropLook look, int w, int h)
    {
        Paint(look.Color, look.Picture, look.Tiles, w, h);
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        BlitFramebuffer(0, 0, w, h, 0, 0, w, h, ColorBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
    }

    /// <summary>
    /// Copies a small blank painting to the window's corner once, so the software GL makes its copy
    /// program before the real backdrop is known; the first frame draws over the corner.
    /// </summary>
    public static void WarmCopy()
    {
        const int Side = 16;
        var scratch = Raylib.LoadRenderTexture(Side, Side);
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, scratch.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        BlitFramebuffer(0, 0, Side, Side, 0, 0, Side, Side, ColorBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Raylib.UnloadRenderTexture(scratch);
    }

    public void Dispose()
    {
        if (loaded)
        {
            Raylib.UnloadRenderTexture(target);
            loaded = false;
        }
    }

    // Raylib-cs binds rlBlitFramebuffer without its arguments; this is the C function as it is.
    [LibraryImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    // Render textures are stored bottom-up.
    private static void Copy(Texture2D texture, int w, int h) =>
        Raylib.DrawTextureRec(texture, new Rectangle(0, 0, w, -h), Vector2.Zero, Raylib_cs.Color.White);

    private void Paint(EngineColor background, EngineTexture? tex, float tileCount, int w, int h)
    {
        Dispose();
        var painted = Raylib.LoadRenderTexture(w, h);
        target = Raylib.LoadRenderTexture(w, h);
        loaded = true;
        width = w;
        height = h;
        color = background;
        picture = tex;
        pictureVersion = tex?.version ?? 0;
        tiles = tileCount;
        Raylib.BeginTextureMode(painted);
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

        // The painting's alpha falls below 1 where the pattern and glow were blended in, and the
        // screen lays it over its clear colour: do that once here, the way the screen would.
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(under);
        Copy(painted.Texture, w, h);
        Raylib.EndTextureMode();
        Raylib.UnloadRenderTexture(painted);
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
