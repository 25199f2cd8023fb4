using SkiaSharp;
using static Trio.ContentGen.Sprites.Shapes2D;

namespace Trio.ContentGen.Sprites;

/// <summary>
/// The pictures of the first-level "how to play" cards, drawn on 512 x 320: a finger tapping a
/// free item over a greyed covered one, and three alike in the bar bursting into sparkles.
/// </summary>
public static class GuideSprites
{
    private const int Width = 512;
    private const int Height = 320;
    private const float Rim = 8;

    public static IEnumerable<SpriteDef> All()
    {
        yield return new SpriteDef("GuideTap", Width, Height, Tap);
        yield return new SpriteDef("GuideMatch", Width, Height, Match);
    }

    private static void Tap(SKCanvas c)
    {
        // A covered item (grey, under) and a free one lying on it.
        Item(c, 140, 150, 62, "#D8D4E2", "#A9A3BA");
        Item(c, 220, 118, 70, "#FF6B6B", "#E8283C");

        // The path to the bar, then the bar with the item arrived.
        using var trail = Paint.Stroke(SKColor.Parse("#FFFFFF"), 10);
        trail.PathEffect = SKPathEffect.CreateDash([18, 16], 0);
        using var curve = Curve((290, 130), (390, 150), (396, 250));
        c.DrawPath(curve, trail);
        Bar(c, 296, 248, 3);
        Item(c, 396, 276, 20, "#FF6B6B", "#E8283C");

        Finger(c, 226, 112);
    }

    private static void Match(SKCanvas c)
    {
        Bar(c, 56, 150, 7);
        for (var i = 0; i < 3; i++)
        {
            Item(c, 98.5f + (i * 57), 178, 24, "#FFE45C", "#FFA31A");
        }

        Item(c, 269.5f, 178, 24, "#5CC8FF", "#2E86FF");

        // The burst over the trio, and the coin it may pay.
        foreach (var (x, y, r) in new[] { (155f, 92f, 34f), (84f, 104f, 20f), (226f, 100f, 22f), (120f, 48f, 14f), (200f, 44f, 16f) })
        {
            Paint.Icon(c, Rim * 0.6f, Layer.Fill(Star(x, y, r, r * 0.45f, 4, 3), "#FFFFFF", "#FFE45C"));
        }

        Paint.Icon(c, Rim, Layer.Fill(Circle(400, 86, 46), "#FFE45C", "#F59A00"));
        using var star = Star(400, 88, 26, 12, 5, 4);
        using var starPaint = Paint.Gradient(star.Bounds, SKColor.Parse("#FFF6B0"), SKColor.Parse("#FFC21A"));
        c.DrawPath(star, starPaint);
    }

    private static void Item(SKCanvas c, float x, float y, float r, string top, string bottom) =>
        Paint.Icon(c, Rim, Layer.Fill(Circle(x, y, r), top, bottom));

    // The slot bar in small: a rounded tray with room for `slots` items of 57 pixels.
    private static void Bar(SKCanvas c, float x, float y, int slots)
    {
        var w = (slots * 57) + 28;
        Paint.Icon(c, Rim, Layer.Fill(RoundRect(x, y, w, 56, 22), "#9D7BFF", "#6A4BD8", gloss: false));
        for (var i = 0; i < slots; i++)
        {
            using var slot = RoundRect(x + 14 + (i * 57) + 4, y + 8, 49, 40, 12);
            using var paint = Paint.Solid(SKColor.Parse("#F4EEFF"));
            c.DrawPath(slot, paint);
        }
    }

    // A pointing hand, its fingertip at (x, y).
    private static void Finger(SKCanvas c, float x, float y)
    {
        Paint.Icon(
            c,
            Rim,
            Layer.Fill(RoundRect(x - 16, y, 34, 92, 17), "#FFE0C2", "#F2B98C"),
            Layer.Fill(RoundRect(x - 22, y + 56, 92, 84, 30), "#FFE0C2", "#F2B98C"));
        using var ring = Paint.Stroke(SKColor.Parse("#FFFFFF"), 6);
        c.DrawCircle(x, y, 24, ring);
        c.DrawCircle(x, y, 40, ring);
    }

    private static SKPath Curve((float X, float Y) from, (float X, float Y) via, (float X, float Y) to)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(from.X, from.Y);
        b.QuadTo(via.X, via.Y, to.X, to.Y);
        return b.Detach();
    }
}
