using System.Numerics;
using Raylib_cs;
using EngineColor = Trio.Platform.Mathematics.Color;

namespace Trio.Desktop.Rendering.Scene3D;

/// <summary>The board's backdrop, made from the camera's background colour: a soft vertical gradient with a glow behind the board.</summary>
internal static class Backdrop
{
    public static void Draw(EngineColor background, int width, int height)
    {
        var top = ToRaylib(Mix(background, new EngineColor(1f, 1f, 1f), 0.28f));
        var bottom = ToRaylib(Mix(background, new EngineColor(0.12f, 0.16f, 0.36f), 0.22f));
        Raylib.DrawRectangleGradientV(0, 0, width, height, top, bottom);

        var glow = ToRaylib(Mix(background, new EngineColor(1f, 1f, 0.96f), 0.45f));
        var center = new Vector2(width * 0.5f, height * 0.46f);
        Raylib.DrawCircleGradient((int)center.X, (int)center.Y, MathF.Max(width, height) * 0.55f, glow with { A = 120 }, glow with { A = 0 });

        // A faint diagonal weave keeps large empty areas from looking flat.
        var line = ToRaylib(Mix(background, new EngineColor(1f, 1f, 1f), 0.5f)) with { A = 18 };
        var step = Math.Max(24, width / 14);
        for (var x = -height; x < width; x += step)
        {
            Raylib.DrawLineEx(new Vector2(x, height), new Vector2(x + height, 0), 6f, line);
        }
    }

    public static Raylib_cs.Color ToRaylib(EngineColor c) =>
        new((byte)(Math.Clamp(c.r, 0f, 1f) * 255f), (byte)(Math.Clamp(c.g, 0f, 1f) * 255f), (byte)(Math.Clamp(c.b, 0f, 1f) * 255f), (byte)(Math.Clamp(c.a, 0f, 1f) * 255f));

    private static EngineColor Mix(EngineColor a, EngineColor b, float t) => EngineColor.Lerp(a, b, t);
}
