/*
 * Builds the flat interface pictures as sprite definitions, each pairing a name and pixel size
 * with a drawing callback and, for the stretchable ones, four border insets. Nothing is drawn
 * while the list is enumerated; the work happens when a callback is given a canvas. The callbacks
 * paint back to front, so shadow, body, rim and shine must keep their order. Coordinates are fixed
 * pixels and the canvas size is never read, so a size in the list and the numbers in its drawing
 * method have to change together.
 */
using SkiaSharp;
using static Trio.ContentGen.Sprites.Shapes2D;

namespace Trio.ContentGen.Sprites;

/// <summary>Cards, buttons, the ribbon, the slot bar and other nine-patch and tint pictures.</summary>
public static class PanelSprites
{
    /// <summary>
    /// The insets have to clear the rounded corners, or stretching would distort them. A card's
    /// corner ends at 14 + 46 = 60, inside its inset of 64, and a slot's at 6 + 30 = 36, inside 40.
    /// </summary>
    public static IEnumerable<SpriteDef> All()
    {
        yield return Card("PanelCard", "#FFFDF7", "#FFEFD9", "#E3BE97");
        yield return Card("PanelCardDark", "#6A5AA8", "#4A3D86", "#2E2560");
        yield return Button("ButtonGreen", "#8CF07A", "#35C24A", "#22963A");
        yield return Button("ButtonYellow", "#FFE770", "#FFB31A", "#D6860A");
        yield return Button("ButtonBlue", "#6AD0FF", "#2E86FF", "#1F5FCC");
        yield return Button("ButtonRed", "#FF8A8A", "#E8283C", "#AE1B2E");
        yield return Button("ButtonGrey", "#E2DFEA", "#A9A4BA", "#7D7891");
        yield return new SpriteDef("Ribbon", 512, 176, Ribbon, [124, 56, 124, 56]);
        yield return new SpriteDef("SlotBar", 256, 224, SlotBar, [80, 80, 80, 80]);
        yield return new SpriteDef("Slot", 128, 128, Slot, [40, 40, 40, 40]);
        yield return new SpriteDef("Shadow", 128, 128, c => Radial(c, new SKColor(0x20, 0x10, 0x40), 0.55f));
        yield return new SpriteDef("Glow", 128, 128, c => Radial(c, new SKColor(0xFF, 0xF6, 0xD0), 0.9f));
        // White so that a tint colour multiplied over it comes out unchanged. The inset of 22
        // clears the corner radius of 18.
        yield return new SpriteDef("WhiteSquare", 64, 64, c => c.DrawRoundRect(0, 0, 64, 64, 18, 18, Paint.Solid(SKColors.White)), [22, 22, 22, 22]);
        yield return new SpriteDef("WhiteCircle", 128, 128, c => c.DrawCircle(64, 64, 63, Paint.Solid(SKColors.White)));
        yield return new SpriteDef("ProgressBack", 128, 56, ProgressBack, [28, 24, 28, 24]);
        yield return new SpriteDef("ProgressFill", 128, 56, ProgressFill, [28, 24, 28, 24]);
        yield return new SpriteDef("Rays", 512, 512, Rays);
    }

    /// <summary>
    /// The name, size and insets are fixed at once, while the colour strings are captured and
    /// parsed only when the callback draws, so a malformed colour fails at that point and not in
    /// the list.
    /// </summary>
    private static SpriteDef Card(string name, string top, string bottom, string rim) => new(name, 192, 192, c =>
    {
        var body = new SKRect(14, 10, 178, 174);
        DropShadow(c, body, 46);
        using var fill = Paint.Gradient(body, SKColor.Parse(top), SKColor.Parse(bottom));
        c.DrawRoundRect(body, 46, 46, fill);
        using var edge = Paint.Stroke(SKColor.Parse(rim), 6);
        var inset = body;
        // A stroke straddles its path, so the path moves in by half the width of 6 and the rim's
        // outer side lands on the body's edge. The radius shrinks by the same 3, from 46 to 43.
        // SKRect is a struct, so body itself keeps its size.
        inset.Inflate(-3, -3);
        c.DrawRoundRect(inset, 43, 43, edge);
        using var shine = Paint.Stroke(new SKColor(255, 255, 255, 120), 4);
        c.DrawPath(Line((56, 20), (136, 20)), shine);
    }, [64, 64, 64, 64]);

    private static SpriteDef Button(string name, string light, string face, string lip) => new(name, 256, 144, c =>
    {
        var body = new SKRect(10, 6, 246, 130);
        DropShadow(c, body, 50);
        using var lipPaint = Paint.Solid(SKColor.Parse(lip));
        c.DrawRoundRect(body, 50, 50, lipPaint);
        // The face stops 14 pixels above the body's bottom, at 116 instead of 130, and the lip
        // colour painted before it stays visible there as a raised edge.
        var top = new SKRect(body.Left, body.Top, body.Right, body.Bottom - 14);
        using var facePaint = Paint.Gradient(top, SKColor.Parse(light), SKColor.Parse(face));
        c.DrawRoundRect(top, 48, 48, facePaint);
        using var rim = Paint.Stroke(new SKColor(0x3B, 0x2B, 0x5E, 0xB0), 5);
        var edge = body;
        edge.Inflate(-2.5f, -2.5f);
        c.DrawRoundRect(edge, 48, 48, rim);
        // The gradient runs straight down and takes only its top and bottom from this rectangle,
        // so a zero width does no harm. It reaches full transparency at 60, where the gloss shape
        // ends.
        using var gloss = Paint.Gradient(new SKRect(0, 12, 0, 60), new SKColor(255, 255, 255, 150), new SKColor(255, 255, 255, 0));
        c.DrawRoundRect(new SKRect(34, 14, 222, 60), 24, 24, gloss);
    }, [64, 64, 64, 48]);

    private static void Ribbon(SKCanvas c)
    {
        var dark = SKColor.Parse("#B01C3A");
        using var tailPaint = Paint.Gradient(new SKRect(0, 50, 0, 160), SKColor.Parse("#E8283C"), SKColor.Parse("#C41E3A"));
        using var rim = Paint.Stroke(Paint.Ink, 6);
        // One set of left-hand points serves both tails: P mirrors x about the 512-pixel width, so
        // 8 becomes 504 and 110 becomes 402.
        foreach (bool left in new[] { true, false })
        {
            (float, float) P(float x, float y) => (left ? x : 512 - x, y);
            using var tail = RoundPoly(6, P(8, 54), P(110, 54), P(110, 160), P(8, 160), P(42, 107));
            c.DrawPath(tail, rim);
            c.DrawPath(tail, tailPaint);
            // The triangle reaches down to 160 while the band drawn later ends at 134, so only its
            // lower part shows, as the dark underside where the ribbon folds back.
            using var fold = Poly(P(70, 130), P(110, 160), P(110, 130));
            c.DrawPath(fold, Paint.Solid(dark));
        }

        var band = new SKRect(66, 14, 446, 134);
        DropShadow(c, band, 14);
        using var bandPath = RoundRect(band.Left, band.Top, band.Width, band.Height, 14);
        // Stroked before the fill, which then covers the inner half and leaves about 3 of the 6
        // pixels showing outside the shape.
        c.DrawPath(bandPath, rim);
        using var bandPaint = Paint.Gradient(band, SKColor.Parse("#FF6B7A"), SKColor.Parse("#E8283C"));
        c.DrawPath(bandPath, bandPaint);
        using var stitch = Paint.Stroke(new SKColor(255, 255, 255, 130), 3);
        stitch.PathEffect = SKPathEffect.CreateDash([10, 8], 0);
        c.DrawLine(80, 28, 432, 28, stitch);
        c.DrawLine(80, 120, 432, 120, stitch);
        Paint.DrawGloss(c, bandPath);
    }

    private static void SlotBar(SKCanvas c)
    {
        var body = new SKRect(10, 8, 246, 212);
        DropShadow(c, body, 56);
        using var fill = Paint.Gradient(body, SKColor.Parse("#8A76E8"), SKColor.Parse("#5A45C0"));
        c.DrawRoundRect(body, 56, 56, fill);
        using var rim = Paint.Stroke(SKColor.Parse("#3B2B8E"), 7);
        var edge = body;
        edge.Inflate(-3.5f, -3.5f);
        c.DrawRoundRect(edge, 53, 53, rim);
        using var inner = Paint.Stroke(new SKColor(255, 255, 255, 90), 4);
        var line = body;
        line.Inflate(-14, -14);
        c.DrawRoundRect(line, 44, 44, inner);
    }

    private static void Slot(SKCanvas c)
    {
        var well = new SKRect(6, 6, 122, 122);
        using var fill = Paint.Gradient(well, SKColor.Parse("#D8CFFF"), SKColor.Parse("#F6F3FF"));
        c.DrawRoundRect(well, 30, 30, fill);
        using var shade = Paint.Stroke(new SKColor(0x3B, 0x2B, 0x8E, 0x70), 8);
        shade.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
        c.Save();
        using var clip = RoundRect(well.Left, well.Top, well.Width, well.Height, 30);
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        // Makes an inner shadow: the blurred outline sits 4 pixels below the well's top and runs
        // past its bottom, to 130 against 122, so the clip keeps shade mainly along the top and
        // sides. The clip is lifted before the rim is drawn.
        c.DrawRoundRect(new SKRect(6, 10, 122, 130), 30, 30, shade);
        c.Restore();
        using var rim = Paint.Stroke(SKColor.Parse("#4A38A8"), 4);
        c.DrawRoundRect(new SKRect(8, 8, 120, 120), 28, 28, rim);
    }

    private static void ProgressBack(SKCanvas c)
    {
        var track = new SKRect(2, 2, 126, 54);
        using var fill = Paint.Solid(SKColor.Parse("#3E3270"));
        c.DrawRoundRect(track, 26, 26, fill);
        using var shade = Paint.Stroke(new SKColor(0, 0, 0, 90), 6);
        shade.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2);
        c.Save();
        using var clip = RoundRect(2, 2, 124, 52, 26);
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        // The same inner shadow as in Slot, with the outline 3 pixels lower at the top and 6 past
        // the bottom.
        c.DrawRoundRect(new SKRect(2, 5, 126, 60), 26, 26, shade);
        c.Restore();
        using var rim = Paint.Stroke(SKColor.Parse("#2A2050"), 3);
        c.DrawRoundRect(new SKRect(3.5f, 3.5f, 124.5f, 52.5f), 25, 25, rim);
    }

    private static void ProgressFill(SKCanvas c)
    {
        // Shares the canvas size and insets of ProgressBack, so the two line up when laid over
        // each other at one size. The bar lies 4 pixels inside the track all round, and its radius
        // is 26 - 4 = 22.
        var bar = new SKRect(6, 6, 122, 50);
        using var fill = Paint.Gradient(bar, SKColor.Parse("#C8F76A"), SKColor.Parse("#3FBF3A"));
        c.DrawRoundRect(bar, 22, 22, fill);
        using var shine = Paint.Gradient(new SKRect(0, 9, 0, 26), new SKColor(255, 255, 255, 170), new SKColor(255, 255, 255, 0));
        c.DrawRoundRect(new SKRect(20, 9, 108, 26), 8, 8, shine);
    }

    private static void Rays(SKCanvas c)
    {
        // A soft sunburst for the win panel: warm beams that fade out towards the edge.
        using var beams = new SKPathBuilder();
        const int Count = 14;
        for (int k = 0; k < Count; k++)
        {
            // Beams are spaced 360 / 14, about 25.7 degrees, apart, and each spans 0.44 of that,
            // about 11.3 degrees, centred on its direction. At 0.5 or more in place of 0.22 the
            // gaps would close. The outer ends are straight chords, hidden because the gradient is
            // fully transparent at radius 256.
            float a0 = (k - 0.22f) * 2 * MathF.PI / Count;
            float a1 = (k + 0.22f) * 2 * MathF.PI / Count;
            beams.MoveTo(256, 256);
            beams.LineTo(256 + 256 * MathF.Cos(a0), 256 + 256 * MathF.Sin(a0));
            beams.LineTo(256 + 256 * MathF.Cos(a1), 256 + 256 * MathF.Sin(a1));
            beams.Close();
        }

        using var path = beams.Detach();
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(256, 256), 256,
                [new SKColor(0xFF, 0xF3, 0xB0, 0xF0), new SKColor(0xFF, 0xD8, 0x4D, 0x90), new SKColor(0xFF, 0xD8, 0x4D, 0)], [0, 0.55f, 1], SKShaderTileMode.Clamp),
        };
        c.DrawPath(path, paint);
    }

    /// <summary>
    /// Strength scales the centre and midway alpha and must stay within 0 to 1 for the byte casts
    /// to hold: 0.55 gives 140 and 60. The colour is kept at zero alpha, so only opacity fades.
    /// Centre and radius assume a 128-pixel square, whose corners lie beyond the radius and stay
    /// clear.
    /// </summary>
    private static void Radial(SKCanvas c, SKColor color, float strength)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(64, 64), 64,
                [color.WithAlpha((byte)(255 * strength)), color.WithAlpha((byte)(110 * strength)), color.WithAlpha(0)], [0, 0.5f, 1], SKShaderTileMode.Clamp),
        };
        c.DrawRect(0, 0, 128, 128, paint);
    }

    /// <summary>
    /// Call before painting the body, which then hides all but the blurred fringe and the 5 pixels
    /// showing below. Pass the body's own corner radius so that the two outlines match.
    /// </summary>
    private static void DropShadow(SKCanvas c, SKRect body, float radius)
    {
        using var shadow = Paint.Solid(new SKColor(0x20, 0x10, 0x40, 0x48));
        shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
        var r = body;
        r.Offset(0, 5);
        c.DrawRoundRect(r, radius, radius, shadow);
    }
}
