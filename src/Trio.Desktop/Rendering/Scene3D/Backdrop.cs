using System.Numerics;
using Raylib_cs;
using EngineColor = Trio.Platform.Mathematics.Color;

namespace Trio.Desktop.Rendering.Scene3D;

/// <summary>
/// The board's backdrop, made from the camera's background colour: a soft vertical gradient,
/// a glow behind the board and a faint weave. Painted once into a texture (again when the
/// window or the colour changes) and copied each frame, as blending it every frame costs
/// the software renderer more than the board.
/// </summary>
internal sealed class Backdrop : IDisposable
{
    private RenderTexture2D target;
    private bool loaded;
    private int width;
    private int height;
    private EngineColor color;

    public void Draw(EngineColor background, int w, int h)
    {
        if (!loaded || w != width || h != height || background != color)
        {
            Paint(background, w, h);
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

    private void Paint(EngineColor background, int w, int h)
    {
        Dispose();
        target = Raylib.LoadRenderTexture(w, h);
        loaded = true;
        width = w;
        height = h;
        color = background;
        Raylib.BeginTextureMode(target);
        var top = ToRaylib(EngineColor.Lerp(background, new EngineColor(1f, 1f, 1f), 0.28f));
        var bottom = ToRaylib(EngineColor.Lerp(background, new EngineColor(0.12f, 0.16f, 0.36f), 0.22f));
        Raylib.DrawRectangleGradientV(0, 0, w, h, top, bottom);

        var glow = ToRaylib(EngineColor.Lerp(background, new EngineColor(1f, 1f, 0.96f), 0.45f));
        Raylib.DrawCircleGradient(w / 2, (int)(h * 0.46f), MathF.Max(w, h) * 0.55f, glow with { A = 120 }, glow with { A = 0 });

        var line = ToRaylib(EngineColor.Lerp(background, new EngineColor(1f, 1f, 1f), 0.5f)) with { A = 18 };
        var step = Math.Max(24, w / 14);
        for (var x = -h; x < w; x += step)
        {
            Raylib.DrawLineEx(new Vector2(x, h), new Vector2(x + h, 0), 6f, line);
        }

        Raylib.EndTextureMode();
    }

    private static Raylib_cs.Color ToRaylib(EngineColor c) =>
        new((byte)(Math.Clamp(c.r, 0f, 1f) * 255f), (byte)(Math.Clamp(c.g, 0f, 1f) * 255f), (byte)(Math.Clamp(c.b, 0f, 1f) * 255f), (byte)(Math.Clamp(c.a, 0f, 1f) * 255f));
}
