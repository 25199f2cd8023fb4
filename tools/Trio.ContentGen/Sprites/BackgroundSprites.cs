/*
 * Describes backgrounds, menu layers, repeating tiles, an ad picture and age badges as SpriteDefs,
 * each joining a name and pixel size to a drawing callback. All yields only the descriptions;
 * painting happens when a callback is run with a canvas. Scenery paints the start, loading and
 * home screens, while MenuHills serves two menu layers and the ad picture. Within a drawing, order
 * is depth: sky first, then what the hills may cover, then the hills and their flowers. Scattered
 * details come from generators with fixed seeds, so the sequence of random calls is part of each
 * picture.
 */
using SkiaSharp;
using static Trio.ContentGen.Sprites.Shapes2D;

namespace Trio.ContentGen.Sprites;

/// <summary>The full-screen backgrounds, the repeating board tile and the age badges.</summary>
public static class BackgroundSprites
{
    public const int Width = 1080;
    public const int Height = 1920;

    /// <summary>
    /// Colours the flower petals of Scenery and MenuHills as well as the confetti, so changing the
    /// list, or its length, alters those pictures too.
    /// </summary>
    private static readonly string[] Confetti = ["#FF5C8A", "#FFB31A", "#FFE14D", "#7CE36A", "#2EC4B6", "#2E86FF", "#B07CFF"];

    public static IEnumerable<SpriteDef> All(SKTypeface font)
    {
        yield return new SpriteDef("StartBackground", Width, Height, c => Start(c, font));
        // The generator is created inside the callback, so each run starts again from the seed
        // instead of going on from an earlier drawing.
        yield return new SpriteDef("LoadingBackground", Width, Height, c => Scenery(c, new Prng(2), new SKPoint(540, 860)));
        yield return new SpriteDef("HomeBackground", Width, Height, c => Home(c));
        yield return new SpriteDef("BoardBackground", 256, 256, BoardTile);
        yield return new SpriteDef("MenuPattern", 256, 256, MenuTile);
        // The height is given twice, as the sprite's size and as the hill's bottom edge; the two
        // must stay equal or the hill stops short or is cut off.
        yield return new SpriteDef("MenuHillsBack", Width, 1180, c => MenuHills(c, 1180, new Prng(21), "#9BE3C9", "#52C29A", "#C3F5E2"));
        yield return new SpriteDef("MenuHillsFront", Width, 850, c => MenuHills(c, 850, new Prng(22), "#A8EC8A", "#4DBE5A", "#D9FFC9"));
        yield return new SpriteDef("MenuGround", Width, 320, MenuGround);
        yield return new SpriteDef("AdBanner", Width, 600, AdBanner);
        yield return Badge("Age8", "8+", "#7CE36A", "#2DB84C", font);
        yield return Badge("Age12", "12+", "#6AD0FF", "#2E86FF", font);
        yield return Badge("Age16", "16+", "#FFB86B", "#F0562A", font);
    }

    private static void Start(SKCanvas c, SKTypeface font)
    {
        // The sun sits at the same point as the middle of the logo, (540, 700), so the rays fan
        // out from behind the name.
        Scenery(c, new Prng(1), new SKPoint(540, 700));
        Logo(c, font, 700, 1f);

        foreach (var (x, y, r) in new[] { (190f, 500f, 36f), (900f, 540f, 28f), (860f, 900f, 22f), (230f, 930f, 20f) })
        {
            Paint.Icon(c, 6, Layer.Fill(Star(x, y, r, r * 0.45f, 4, 3), "#FFFFFF", "#FFE45C"));
        }
    }

    /// <summary>The game's name in four tilted, outlined letters, centred at <paramref name="y"/>.</summary>
    private static void Logo(SKCanvas c, SKTypeface font, float y0, float scale)
    {
        string[][] letters = [["T", "#FF6B8E", "#E8284F"], ["r", "#FFD84D", "#FF9F1C"], ["i", "#8CF07A", "#2DB84C"], ["o", "#6AD0FF", "#2E86FF"]];
        // Centres are set by hand because the letters differ in width: the gaps are 190, 135 and
        // 165 pixels, tightest beside the narrow i.
        float[] xs = [300, 490, 625, 790];
        float[] tilt = [-8, 4, -3, 7];
        for (int k = 0; k < letters.Length; k++)
        {
            // Scales the distance from the middle of the screen, so the name shrinks in place; at
            // scale 0.5 the T moves from 300 to 420.
            float x = 540 + (xs[k] - 540) * scale;
            // Save and Restore confine each tilt to its letter; without them the rotations would
            // add up along the word.
            c.Save();
            c.RotateDegrees(tilt[k], x, y0);
            // The letters without an ascender or a dot are set 30 pixels lower, times the scale.
            float y = letters[k][0] is "r" or "o" ? y0 + 30 * scale : y0;
            Paint.Title(c, letters[k][0], font, 330 * scale, new SKPoint(x, y), SKColor.Parse(letters[k][1]), SKColor.Parse(letters[k][2]), 16 * scale);
            c.Restore();
        }
    }

    /// <summary>The desktop host's sample ad picture: a sunny sky over rolling hills, with sparkles.</summary>
    private static void AdBanner(SKCanvas c)
    {
        using var sky = Paint.Gradient(new SKRect(0, 0, 0, 600), SKColor.Parse("#7FD0FF"), SKColor.Parse("#E4F8FF"));
        c.DrawRect(0, 0, Width, 600, sky);
        using var sun = new SKPaint { Color = SKColor.Parse("#FFE45C"), IsAntialias = true };
        c.DrawCircle(860, 150, 90, sun);
        // Painted after the sky and sun, so the hills cover whatever reaches below their ridge. At
        // height 600 the ridge lies around y = 132.
        MenuHills(c, 600, new Prng(31), "#A8EC8A", "#4DBE5A", "#D9FFC9");
        foreach (var (x, y, r) in new[] { (160f, 120f, 34f), (420f, 80f, 24f), (620f, 190f, 20f), (300f, 250f, 18f) })
        {
            Paint.Icon(c, 6, Layer.Fill(Star(x, y, r, r * 0.45f, 4, 3), "#FFFFFF", "#FFE45C"));
        }
    }

    /// <summary>The home scenery: calm sky and hills only, since the home panel draws the name and its buttons over it.</summary>
    private static void Home(SKCanvas c) => Scenery(c, new Prng(3), new SKPoint(540, 560));

    /// <summary>Sky, sun rays, clouds, confetti and hills: bright and calm behind any panel.</summary>
    private static void Scenery(SKCanvas c, Prng rng, SKPoint sun)
    {
        // The middle colour is reached at 55 percent of the height, y = 1056, and the pink tint
        // fills in below it.
        using var sky = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Height),
                [SKColor.Parse("#6FC8FF"), SKColor.Parse("#BDEBFF"), SKColor.Parse("#FFE3F0")], [0, 0.55f, 1], SKShaderTileMode.Clamp),
        };
        c.DrawRect(0, 0, Width, Height, sky);

        // The white fades to nothing at 1100 pixels, while the wedges reach 1600, so their outer
        // ends are invisible.
        using var rays = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(sun, 1100, [new SKColor(255, 255, 255, 90), new SKColor(255, 255, 255, 0)], SKShaderTileMode.Clamp),
        };
        // Steps by two over 24 slots of 15 degrees, which gives 12 rays with gaps as wide as the
        // rays themselves.
        for (int k = 0; k < 24; k += 2)
        {
            using var wedge = new SKPathBuilder();
            wedge.MoveTo(sun);
            // With false as the last argument the arc is joined to the sun's centre by a straight
            // line, which forms the first side of the wedge.
            wedge.ArcTo(new SKRect(sun.X - 1600, sun.Y - 1600, sun.X + 1600, sun.Y + 1600), 15 * k, 15, false);
            wedge.Close();
            using var path = wedge.Detach();
            c.DrawPath(path, rays);
        }

        using var cloud = Paint.Solid(new SKColor(255, 255, 255, 210));
        foreach (var (x, y, s) in new[] { (150f, 230f, 1f), (860f, 330f, 1.3f), (700f, 1230f, 0.9f), (170f, 1130f, 0.8f) })
        {
            c.DrawOval(new SKRect(x - 110 * s, y - 30 * s, x + 110 * s, y + 40 * s), cloud);
            c.DrawCircle(x - 40 * s, y - 30 * s, 55 * s, cloud);
            c.DrawCircle(x + 35 * s, y - 40 * s, 70 * s, cloud);
        }

        // Confetti falls in the top 80 percent, down to y = 1536, and is painted before the hills
        // so that they hide the lowest pieces.
        for (int k = 0; k < 70; k++)
        {
            float x = rng.Range(0, Width);
            float y = rng.Range(0, Height * 0.8f);
            var color = SKColor.Parse(Confetti[rng.Next(Confetti.Length)]).WithAlpha(200);
            using var paint = Paint.Solid(color);
            // One piece in three is a turned strip and the rest are dots: 24 strips and 46 dots.
            // Both branches draw one more random number, so changing either shifts the pieces that
            // follow.
            if (k % 3 == 0)
            {
                c.Save();
                c.RotateDegrees(rng.Range(0, 180), x, y);
                c.DrawRoundRect(x - 14, y - 6, 28, 12, 5, 5, paint);
                c.Restore();
            }
            else
            {
                c.DrawCircle(x, y, rng.Range(5, 12), paint);
            }
        }

        // The far hill goes first, because the near one, starting lower, has to cover its lower
        // part.
        Hill(c, 1480, 120, "#A8EC8A", "#7AD86A");
        Hill(c, 1620, 90, "#7AD86A", "#4DBE5A");
        // A separate generator keeps the flowers at the same places in the three sceneries,
        // however many numbers the confetti has used.
        var f = new Prng(9);
        using var flowers = Paint.Solid(SKColors.White);
        for (int k = 0; k < 18; k++)
        {
            float x = f.Range(20, Width - 20);
            float y = f.Range(1700, 1890);
            using var petal = Paint.Solid(SKColor.Parse(Confetti[f.Next(Confetti.Length)]));
            c.DrawCircle(x, y, 13, petal);
            c.DrawCircle(x, y, 6, flowers);
        }
    }

    /// <summary>
    /// Fills from a wavy ridge down to the bottom of the screen. The ridge leaves the left edge at
    /// top and meets the right edge 0.4 of a wave higher: for 1480 and 120 that is y = 1432.
    /// </summary>
    private static void Hill(SKCanvas c, float top, float wave, string light, string dark)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(0, top);
        b.CubicTo(Width * 0.3f, top - wave, Width * 0.55f, top + wave, Width, top - wave * 0.4f);
        b.LineTo(Width, Height);
        b.LineTo(0, Height);
        b.Close();
        using var path = b.Detach();
        using var paint = Paint.Gradient(new SKRect(0, top - wave, 0, Height), SKColor.Parse(light), SKColor.Parse(dark));
        c.DrawPath(path, paint);
    }

    /// <summary>Sky blue with soft white stars and dots, wrapped so the tile repeats without a seam.</summary>
    private static void MenuTile(SKCanvas c)
    {
        c.DrawRect(0, 0, 256, 256, Paint.Solid(SKColor.Parse("#8FD3FF")));
        using var star = Paint.Solid(new SKColor(255, 255, 255, 90));
        using var dot = Paint.Solid(new SKColor(255, 255, 255, 60));
        foreach (var (x, y) in new[] { (64f, 64f), (192f, 192f) })
        {
            // Draws the motif in the tile and its eight neighbours, so a shape cut by one edge
            // continues at the opposite one. The dot beside the star at x = 192 is centred on x =
            // 256; the copy shifted by -256 supplies its other half at x = 0.
            for (int dx = -1; dx <= 1; dx++)
            {
                for (int dy = -1; dy <= 1; dy++)
                {
                    float cx = x + dx * 256;
                    float cy = y + dy * 256;
                    using var s = Star(cx, cy, 30, 13, 5, 4);
                    c.DrawPath(s, star);
                    c.DrawCircle(cx + 64, cy, 9, dot);
                    c.DrawCircle(cx, cy + 64, 6, dot);
                }
            }
        }
    }

    /// <summary>Two rows of rounded hills with a light rim and a few flowers; the sky above them is clear.</summary>
    private static void MenuHills(SKCanvas c, float height, Prng rng, string light, string dark, string rim)
    {
        // The top 22 percent is left mostly clear for the sky, about 260 pixels at height 1180;
        // the ridge waves around this line.
        float top = height * 0.22f;
        using var b = new SKPathBuilder();
        b.MoveTo(0, top + 60);
        b.CubicTo(Width * 0.18f, top - 70, Width * 0.36f, top - 40, Width * 0.5f, top + 40);
        // The control points on either side of the join fall by 80 and 70 pixels over equal
        // widths, so the two curves meet without a visible corner.
        b.CubicTo(Width * 0.64f, top + 110, Width * 0.82f, top - 90, Width, top + 10);
        b.LineTo(Width, height);
        b.LineTo(0, height);
        b.Close();
        using var path = b.Detach();
        using var fill = Paint.Gradient(new SKRect(0, top - 90, 0, height), SKColor.Parse(light), SKColor.Parse(dark));
        c.DrawPath(path, fill);
        using var edge = Paint.Stroke(SKColor.Parse(rim), 14);
        c.Save();
        // Clipping keeps the inner half of the 14-pixel stroke, so the rim is 7 pixels wide and
        // does not spill into the clear sky.
        c.ClipPath(path);
        c.DrawPath(path, edge);
        c.Restore();
        for (int k = 0; k < 14; k++)
        {
            float x = rng.Range(30, Width - 30);
            // No control point of the ridge lies lower than top + 110, so flowers starting at top
            // + 160 stay on the hill. The range needs a height of at least about 257.
            float y = rng.Range(top + 160, height - 40);
            using var petal = Paint.Solid(SKColor.Parse(Confetti[rng.Next(Confetti.Length)]));
            c.DrawCircle(x, y, 12, petal);
            c.DrawCircle(x, y, 5, Paint.Solid(SKColors.White));
        }
    }

    /// <summary>
    /// The bottom edge of 320 repeats the height given in All. Above the ridge, which runs from y =
    /// 60 to y = 40, the picture stays transparent.
    /// </summary>
    private static void MenuGround(SKCanvas c)
    {
        using var fill = Paint.Gradient(new SKRect(0, 0, 0, 320), SKColor.Parse("#5CCB68"), SKColor.Parse("#2FA45A"));
        using var b = new SKPathBuilder();
        b.MoveTo(0, 60);
        b.CubicTo(Width * 0.3f, 10, Width * 0.7f, 110, Width, 40);
        b.LineTo(Width, 320);
        b.LineTo(0, 320);
        b.Close();
        using var path = b.Detach();
        c.DrawPath(path, fill);
    }

    /// <summary>Cream with soft rounded diamonds and dots, drawn wrapped so the tile repeats without a seam.</summary>
    private static void BoardTile(SKCanvas c)
    {
        c.DrawRect(0, 0, 256, 256, Paint.Solid(SKColor.Parse("#FFF4E4")));
        using var diamond = Paint.Solid(SKColor.Parse("#FFE9CF"));
        using var dot = Paint.Solid(SKColor.Parse("#FFE0EC"));
        // One diamond at the corner and one in the middle give a diagonal pattern when the tile
        // repeats. The copies below place the corner diamond at all four corners, a quarter of it
        // showing in each.
        foreach (var (x, y) in new[] { (0f, 0f), (128f, 128f) })
        {
            for (int dx = -1; dx <= 1; dx++)
            {
                for (int dy = -1; dy <= 1; dy++)
                {
                    float cx = x + dx * 256;
                    float cy = y + dy * 256;
                    using var d = RoundPoly(14, (cx, cy - 52), (cx + 52, cy), (cx, cy + 52), (cx - 52, cy));
                    c.DrawPath(d, diamond);
                    c.DrawCircle(cx + 64, cy, 10, dot);
                    c.DrawCircle(cx, cy + 64, 10, dot);
                }
            }
        }
    }

    /// <summary>
    /// The label's width limit of 122 is well inside the 160-pixel plate, which matters for the
    /// three-character labels.
    /// </summary>
    private static SpriteDef Badge(string name, string label, string top, string bottom, SKTypeface font) => new(name, 192, 192, c =>
    {
        Paint.Icon(c, 8, Layer.Fill(RoundRect(16, 16, 160, 160, 40), top, bottom));
        Paint.Title(c, label, font, 84, new SKPoint(96, 98), SKColors.White, SKColor.Parse("#F4F0FF"), 6, maxWidth: 122);
    });
}
