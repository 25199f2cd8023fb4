/*
 * Describes the interface icons as a sequence of SpriteDefs, each joining a name to a callback
 * that draws it. A typical icon hands its main shapes as layers to one Paint.Icon call, underlying
 * shapes first, and then paints small details such as ticks, stars and faces straight on the
 * canvas. Those details must follow the call, or the body would cover them. Shapes are placed by
 * fixed coordinates on the 256-pixel square, with y growing downwards, so changing Size alone does
 * not rescale them. The wheel also comes as separate disc, shadow and pointer pictures.
 */
using SkiaSharp;
using static Trio.ContentGen.Sprites.Shapes2D;

namespace Trio.ContentGen.Sprites;

/// <summary>The interface icons, each drawn on a 256 x 256 canvas with the house outline.</summary>
public static class IconSprites
{
    public const int Size = 256;
    /// <summary>
    /// Leaves a margin of 24 pixels on each side of an icon; to match the disc, the shadow picture
    /// is shown 1.1875 times as large.
    /// </summary>
    public const int WheelShadowSize = 304;
    private const float Rim = 9;

    public static IEnumerable<SpriteDef> All()
    {
        yield return Icon("Coin", Coin);
        yield return Icon("Bolt", c => Paint.Icon(c, Rim, Layer.Fill(RoundPoly(10, (150, 22), (62, 140), (122, 140), (100, 234), (196, 104), (134, 104), (168, 22)), "#FFE45C", "#FF9F1C")));
        yield return Icon("Bulb", Bulb);
        yield return Icon("Undo", c => CurvedArrow(c, clockwise: false, "#5CC8FF", "#2E86FF"));
        yield return Icon("Replay", c => CurvedArrow(c, clockwise: true, "#7CE36A", "#2DB84C"));
        yield return Icon("Shuffle", Shuffle);
        yield return Icon("Pause", c => Paint.Icon(c, Rim, Layer.Fill(RoundRect(62, 48, 48, 160, 18), "#FFD84D", "#FFA31A"), Layer.Fill(RoundRect(146, 48, 48, 160, 18), "#FFD84D", "#FFA31A")));
        yield return Icon("Play", c => Paint.Icon(c, Rim, Layer.Fill(RoundPoly(22, (78, 40), (214, 128), (78, 216)), "#7CE36A", "#2DB84C")));
        yield return Icon("Home", Home);
        yield return Icon("Lock", Lock);
        yield return Icon("Gear", Gear);
        yield return Icon("Close", c => Paint.Icon(c, Rim, Layer.Stroke(Line((66, 66), (190, 190)), 40, "#FF6B6B", "#E8283C"), Layer.Stroke(Line((190, 66), (66, 190)), 40, "#FF6B6B", "#E8283C")));
        yield return Icon("Gift", c => Gift(c, "#FF5C8A", "#E8284F", "#FFE14D", "#FFB31A"));
        yield return Icon("GiftBox", c => Gift(c, "#B07CFF", "#7B3FD0", "#5CF0C8", "#16C79A"));
        yield return Icon("Star", c => Paint.Icon(c, Rim, Layer.Fill(Star(128, 136, 112, 52, 5, 12), "#FFE45C", "#FFA31A")));
        // Repeats the geometry of Star exactly, so the two line up when one takes the other's
        // place; only colours and gloss differ.
        yield return Icon("StarEmpty", c => Paint.Icon(c, Rim, SKColor.Parse("#6E6488"), Layer.Fill(Star(128, 136, 112, 52, 5, 12), "#D9D3E8", "#A9A0C0", gloss: false)));
        yield return Icon("Video", Video);
        yield return Icon("SoundOn", c => Speaker(c, on: true));
        yield return Icon("SoundOff", c => Speaker(c, on: false));
        yield return Icon("MusicOn", c => Note(c, on: true));
        yield return Icon("MusicOff", c => Note(c, on: false));
        yield return Icon("Vibration", Vibration);
        yield return Icon("CalendarCheck", Calendar);
        yield return Icon("Wheel", c => Wheel(c, shadow: true));

        // The prize wheel turns: its disc has no shadow of its own, and the shadow lies still under it,
        // on a picture wide enough that the blur is not cut off (drawn WheelShadowSize / Size times larger).
        yield return Icon("WheelDisc", c => Wheel(c, shadow: false));
        yield return new SpriteDef("WheelShadow", WheelShadowSize, WheelShadowSize, c =>
        {
            // Moves the rim's centre from 128 to 152, the middle of the larger picture, so it
            // stays concentric with the disc.
            c.Translate((WheelShadowSize - Size) / 2f, (WheelShadowSize - Size) / 2f);
            Paint.IconShadow(c, Rim, WheelRim);
        });
        // The triangle's tip at y = 236 points down, and the round head covers its upper edge.
        yield return Icon("WheelPointer", c => Paint.Icon(c, Rim, Layer.Fill(RoundPoly(14, (128, 236), (56, 82), (200, 82)), "#FF6B6B", "#E8283C"), Layer.Fill(Circle(128, 80, 62), "#FF6B6B", "#E8283C"), Layer.Fill(Circle(128, 80, 24), "#FFF4C2", "#FFD84D")));
        yield return Icon("Box", Box);
        yield return Icon("LuckyBag", LuckyBag);
        yield return Icon("Balloon", Balloon);
        yield return Icon("Check", c => Paint.Icon(c, Rim, Layer.Stroke(Line((56, 132), (106, 182), (202, 76)), 44, "#7CE36A", "#2DB84C")));
        yield return Icon("Plus", c => Paint.Icon(c, Rim, Layer.Stroke(Line((128, 52), (128, 204)), 44, "#7CE36A", "#2DB84C"), Layer.Stroke(Line((52, 128), (204, 128)), 44, "#7CE36A", "#2DB84C")));
        yield return Icon("Minus", c => Paint.Icon(c, Rim, Layer.Stroke(Line((52, 128), (204, 128)), 44, "#FF8A8A", "#E8283C")));
        yield return Icon("Mail", Mail);
        yield return Icon("Shield", Shield);
        yield return Icon("Exit", Exit);
        yield return Icon("MoreGames", MoreGames);
        yield return Icon("Info", Info);
        yield return Icon("Trophy", Trophy);
        yield return Icon("Clock", Clock);
        yield return Icon("ArrowLeft", c => Arrow(c, left: true));
        yield return Icon("ArrowRight", c => Arrow(c, left: false));
        yield return Icon("Cart", Cart);
        yield return Icon("SadFace", SadFace);
        yield return Icon("CoinPile", CoinPile);
    }

    private static SpriteDef Icon(string name, Action<SKCanvas> draw) => new(name, Size, Size, draw);

    /// <summary>
    /// Shared by the wheel and its shadow picture, so the cast shape keeps the outline of the disc.
    /// Each read builds a new layer.
    /// </summary>
    private static Layer WheelRim => Layer.Fill(Circle(128, 128, 116), "#FFD84D", "#F59A00", gloss: false);

    private static void Coin(SKCanvas c)
    {
        Paint.Icon(c, Rim, Layer.Fill(Circle(128, 124, 104), "#FFE45C", "#F59A00"));
        // The face runs from dark to light, the reverse of the rim's colours, which makes it look
        // sunken.
        using var inner = Paint.Gradient(new SKRect(44, 40, 212, 208), SKColor.Parse("#F5A000"), SKColor.Parse("#FFD23F"));
        c.DrawCircle(128, 124, 80, inner);
        using var star = Star(128, 128, 56, 26, 5, 6);
        using var starPaint = Paint.Gradient(star.Bounds, SKColor.Parse("#FFF6B0"), SKColor.Parse("#FFC21A"));
        c.DrawPath(star, starPaint);
        // The gloss comes last so that it lies over the star and the inner face too.
        Paint.DrawGloss(c, Circle(128, 124, 100));
    }

    private static void Bulb(SKCanvas c)
    {
        // Glass and neck go into one path, so they make a single layer with one gradient across
        // both. The neck ends at y = 190, below the top of the metal base at 178, so no gap shows.
        using var glass = new SKPathBuilder();
        glass.AddCircle(128, 104, 76);
        glass.AddPath(RoundRect(92, 150, 72, 40, 8));
        Paint.Icon(c, Rim, Layer.Fill(glass.Detach(), "#FFF27A", "#FFC21A"), Layer.Fill(RoundRect(88, 178, 80, 52, 16), "#B9C3D6", "#7F8BA6"));
        using var band = Paint.Stroke(SKColor.Parse("#5E6A85"), 7);
        c.DrawLine(94, 196, 162, 196, band);
        c.DrawLine(96, 212, 160, 212, band);
        using var filament = Paint.Stroke(SKColor.Parse("#FF8A1F"), 8);
        c.DrawPath(Line((104, 120), (116, 96), (128, 120), (140, 96), (152, 120)), filament);
    }

    private static void CurvedArrow(SKCanvas c, bool clockwise, string top, string bottom)
    {
        // A ring with a head just past its end: round and friendly, readable at a glance.
        float from = clockwise ? 110 : 20;
        // Angles are in degrees from the right, positive being clockwise on screen. Replay ends at
        // 110 + 290 = 400, which is 40 degrees; Undo ends at 20 - 220 = -200, which is 160
        // degrees, and leaves its opening at the bottom.
        float sweep = clockwise ? 290 : -220;
        const float Radius = 70;
        float end = (from + sweep) * MathF.PI / 180;
        // The direction of travel at the end of the arc is a quarter turn from the radius, and the
        // sign follows the way round.
        float heading = from + sweep + (clockwise ? 90 : -90);
        float h = heading * MathF.PI / 180;
        // Sets the head 18 pixels beyond the end of the arc along its direction. For Replay that
        // gives about (170, 187) with heading 130.
        float x = 128 + Radius * MathF.Cos(end) + 18 * MathF.Cos(h);
        float y = (clockwise ? 128 : 150) + Radius * MathF.Sin(end) + 18 * MathF.Sin(h);
        // The arc's centre height, 150 for Undo and 128 for Replay, also appears in y above;
        // change both together or the head comes loose from the ring.
        Paint.Icon(c, Rim, Layer.Stroke(Arc(128, clockwise ? 128 : 150, Radius, from, sweep), 34, top, bottom), Layer.Fill(Head(x, y, heading, 58), top, bottom));
    }

    private static void Shuffle(SKCanvas c)
    {
        const string Top = "#B07CFF";
        const string Bottom = "#7B3FD0";
        using var a = new SKPathBuilder();
        a.MoveTo(40, 76);
        // Each control point is level with its nearest end, so the curves leave and arrive
        // horizontally and meet heads that point straight right. The heads sit at 200, just past
        // the ends at 190, to cover the joins.
        a.CubicTo(120, 76, 120, 180, 190, 180);
        using var b = new SKPathBuilder();
        b.MoveTo(40, 180);
        b.CubicTo(120, 180, 120, 76, 190, 76);
        Paint.Icon(c, Rim, Layer.Stroke(a.Detach(), 28, Top, Bottom), Layer.Stroke(b.Detach(), 28, Top, Bottom), Layer.Fill(Head(200, 76, 0, 44), Top, Bottom), Layer.Fill(Head(200, 180, 0, 44), Top, Bottom));
    }

    private static void Home(SKCanvas c)
    {
        Paint.Icon(c, Rim,
            Layer.Fill(RoundPoly(12, (128, 30), (232, 124), (204, 124), (204, 222), (52, 222), (52, 124), (24, 124)), "#FFB86B", "#FF7A1A"),
            Layer.Fill(RoundRect(106, 150, 44, 72, 12), "#8A5A3C", "#6B3B1F", gloss: false));
        // Painted after the icon call, the red roof lies over the gable and runs 12 pixels past
        // the walls' outer corners at eaves level.
        using var roof = Paint.Stroke(SKColor.Parse("#E8402E"), 22);
        c.DrawPath(Line((36, 118), (128, 38), (220, 118)), roof);
    }

    private static void Lock(SKCanvas c)
    {
        // The half circle ends at x = 78 and x = 178, y = 104. The two short legs carry it down to
        // 120, inside the body that starts at 112, so the shackle looks sunk into the lock.
        Paint.Icon(c, Rim,
            Layer.Stroke(Arc(128, 104, 50, 180, 180), 26, "#C9D3E6", "#8C9BB0"),
            Layer.Stroke(Line((78, 104), (78, 120)), 26, "#C9D3E6", "#8C9BB0"),
            Layer.Stroke(Line((178, 104), (178, 120)), 26, "#C9D3E6", "#8C9BB0"),
            Layer.Fill(RoundRect(48, 112, 160, 116, 26), "#FFD84D", "#FFA31A"));
        // The circle and the slot overlap and share one opaque colour, so they read as a single
        // keyhole.
        using var hole = Paint.Solid(SKColor.Parse("#7A4A0A"));
        c.DrawCircle(128, 158, 16, hole);
        c.DrawRoundRect(120, 160, 16, 40, 6, 6, hole);
    }

    private static void Gear(SKCanvas c)
    {
        const int Teeth = 8;
        var pts = new List<(float, float)>();
        for (int k = 0; k < Teeth * 4; k++)
        {
            // Four points make one tooth, 11.25 degrees apart. The half-step shift puts points 1
            // and 2 at 5.625 and 16.875 degrees on the outer radius, and points 3 and 4 at 28.125
            // and 39.375 on the inner one, so teeth and gaps span equal angles.
            double a = 2 * Math.PI * (k - 0.5) / (Teeth * 4);
            float r = k % 4 is 1 or 2 ? 112 : 84;
            pts.Add(((float)(128 + r * Math.Cos(a)), (float)(128 + r * Math.Sin(a))));
        }

        Paint.Icon(c, Rim, Layer.Fill(RoundPoly(6, [.. pts]), "#C9D3E6", "#7F8BA6"));
        using var hub = Paint.Gradient(new SKRect(88, 88, 168, 168), SKColor.Parse("#5E6A85"), SKColor.Parse("#8C9BB0"));
        // Dark at the top and lighter below, the hub reads as a hollow; the ring drawn next hides
        // its edge.
        c.DrawCircle(128, 128, 38, hub);
        using var ring = Paint.Stroke(Paint.Ink, 8);
        c.DrawCircle(128, 128, 38, ring);
    }

    private static void Gift(SKCanvas c, string boxTop, string boxBottom, string ribbonTop, string ribbonBottom)
    {
        // The bow loops come first so that the lid covers their lower ends. The lid is 12 pixels
        // wider than the box on each side, and the ribbon starts at the lid's top and ends at the
        // box's bottom, y = 230, to cross both.
        Paint.Icon(c, Rim,
            Layer.Stroke(Oval(new SKRect(66, 44, 126, 96)), 18, ribbonTop, ribbonBottom),
            Layer.Stroke(Oval(new SKRect(130, 44, 190, 96)), 18, ribbonTop, ribbonBottom),
            Layer.Fill(RoundRect(44, 118, 168, 112, 14), boxTop, boxBottom),
            Layer.Fill(RoundRect(32, 88, 192, 46, 14), boxTop, boxBottom),
            Layer.Fill(RoundRect(110, 88, 36, 142, 6), ribbonTop, ribbonBottom, gloss: false));
    }

    private static void Video(SKCanvas c)
    {
        Paint.Icon(c, Rim,
            Layer.Fill(RoundRect(24, 64, 160, 128, 28), "#FF6B9E", "#E8285F"),
            Layer.Fill(RoundPoly(10, (178, 112), (234, 78), (234, 178), (178, 144)), "#FF6B9E", "#E8285F"));
        using var play = RoundPoly(8, (84, 96), (136, 128), (84, 160));
        using var white = Paint.Solid(SKColors.White);
        c.DrawPath(play, white);
    }

    private static void Speaker(SKCanvas c, bool on)
    {
        // The cone is the same in both states, so switching the sound does not move it. Waves or a
        // cross then fill the space on its right.
        var layers = new List<Layer> { Layer.Fill(RoundPoly(10, (28, 96), (76, 96), (136, 40), (136, 216), (76, 160), (28, 160)), "#5CC8FF", "#2E86FF") };
        if (on)
        {
            // A sweep of 90 degrees from -45 is centred on the right, so the waves spread evenly
            // above and below the cone's middle line.
            layers.Add(Layer.Stroke(Arc(140, 128, 40, -45, 90), 18, "#5CC8FF", "#2E86FF"));
            layers.Add(Layer.Stroke(Arc(140, 128, 80, -45, 90), 18, "#5CC8FF", "#2E86FF"));
        }
        else
        {
            layers.Add(Layer.Stroke(Line((166, 96), (226, 160)), 22, "#FF6B6B", "#E8283C"));
            layers.Add(Layer.Stroke(Line((226, 96), (166, 160)), 22, "#FF6B6B", "#E8283C"));
        }

        Paint.Icon(c, Rim, [.. layers]);
    }

    private static void Note(SKCanvas c, bool on)
    {
        const string Top = "#B07CFF";
        const string Bottom = "#7B3FD0";
        // The polygon traces both stems and the slanted beam as one outline, and its stems end
        // inside the two oval heads so that the parts join.
        var layers = new List<Layer>
        {
            Layer.Fill(Oval(new SKRect(40, 160, 112, 218)), Top, Bottom),
            Layer.Fill(Oval(new SKRect(136, 136, 208, 194)), Top, Bottom),
            Layer.Fill(RoundPoly(6, (92, 66), (206, 36), (206, 170), (188, 170), (188, 72), (110, 92), (110, 190), (92, 190)), Top, Bottom, gloss: false),
        };
        if (!on)
        {
            // Added last, so the slash is listed after the note it crosses.
            layers.Add(Layer.Stroke(Line((52, 52), (204, 204)), 24, "#FF6B6B", "#E8283C"));
        }

        Paint.Icon(c, Rim, [.. layers]);
    }

    private static void Vibration(SKCanvas c)
    {
        // The two zigzags mirror each other about the middle: their x values add up to 256, as in
        // 54 and 202.
        Paint.Icon(c, Rim,
            Layer.Fill(RoundRect(82, 32, 92, 192, 20), "#5CF0C8", "#16B89A"),
            Layer.Stroke(Line((54, 80), (36, 104), (54, 128), (36, 152), (54, 176)), 14, "#5CF0C8", "#16B89A"),
            Layer.Stroke(Line((202, 80), (220, 104), (202, 128), (220, 152), (202, 176)), 14, "#5CF0C8", "#16B89A"));
        using var screen = Paint.Solid(SKColor.Parse("#E6FFFA"));
        c.DrawRoundRect(96, 50, 64, 140, 8, 8, screen);
        using var button = Paint.Solid(SKColor.Parse("#0E8F78"));
        c.DrawCircle(128, 206, 8, button);
    }

    private static void Calendar(SKCanvas c)
    {
        // The red band has the same position, width and corner radius as the page, so their top
        // corners coincide. The rings start at y = 36, above the page's edge at 52.
        Paint.Icon(c, Rim,
            Layer.Fill(RoundRect(32, 52, 192, 176, 26), "#FFFFFF", "#E8E2F5", gloss: false),
            Layer.Fill(RoundRect(32, 52, 192, 56, 26), "#FF6B6B", "#E8283C"),
            Layer.Stroke(Line((84, 36), (84, 70)), 18, "#C9D3E6", "#8C9BB0"),
            Layer.Stroke(Line((172, 36), (172, 70)), 18, "#C9D3E6", "#8C9BB0"));
        using var tick = Paint.Stroke(SKColor.Parse("#2DB84C"), 24);
        c.DrawPath(Line((86, 160), (118, 192), (176, 128)), tick);
    }

    private static void Wheel(SKCanvas c, bool shadow)
    {
        string[] segments = ["#FF5C5C", "#FFB31A", "#FFE14D", "#7CE36A", "#2EC4B6", "#2E86FF", "#7B5CFF", "#FF5CB8"];
        // Only the rim differs between the two pictures; the segments, bulbs and hub below are
        // drawn alike, so Wheel and WheelDisc match.
        if (shadow)
        {
            Paint.Icon(c, Rim, WheelRim);
        }
        else
        {
            Paint.IconBody(c, Rim, Paint.Ink, WheelRim);
        }

        // The disc has a radius of 100 inside a rim of 116, which leaves a 16-pixel band for the
        // bulbs.
        var disc = new SKRect(28, 28, 228, 228);
        for (int k = 0; k < segments.Length; k++)
        {
            using var wedge = new SKPathBuilder();
            wedge.MoveTo(128, 128);
            // Angle -90 is straight up, and starting half a segment earlier centres the first
            // colour there: it spans -112.5 to -67.5 degrees. Later colours follow clockwise, so
            // the list's order is the order on the wheel.
            wedge.ArcTo(disc, -90 - 22.5f + 45 * k, 45, false);
            wedge.Close();
            using var path = wedge.Detach();
            using var fill = Paint.Solid(SKColor.Parse(segments[k]));
            c.DrawPath(path, fill);
            using var edge = Paint.Stroke(SKColors.White, 4);
            c.DrawPath(path, edge);
        }

        using var bulbs = Paint.Solid(SKColor.Parse("#FFF6C2"));
        for (int k = 0; k < 16; k++)
        {
            // Radius 108 is midway between the disc's 100 and the rim's 116. Sixteen bulbs stand
            // 22.5 degrees apart.
            double a = 2 * Math.PI * k / 16;
            c.DrawCircle((float)(128 + 108 * Math.Cos(a)), (float)(128 + 108 * Math.Sin(a)), 4.5f, bulbs);
        }

        Paint.DrawGloss(c, Circle(128, 128, 100));
        // The hub goes on last to hide the point where the eight wedges and their white edges
        // meet.
        Paint.Icon(c, 6, Layer.Fill(Circle(128, 128, 20), "#FFF6C2", "#FFC21A"));
    }

    private static void Box(SKCanvas c)
    {
        Paint.Icon(c, Rim,
            Layer.Fill(RoundPoly(8, (40, 98), (216, 98), (216, 218), (40, 218)), "#E8A94F", "#C07A2A"),
            Layer.Fill(RoundPoly(8, (28, 62), (128, 40), (228, 62), (216, 100), (40, 100)), "#F5C27A", "#E8A94F"));
        // The tape starts under the lid at y = 98 and ends at the body's lower edge, 218, so the
        // two heights must move together.
        using var tape = Paint.Solid(SKColor.Parse("#FFE7B8"));
        c.DrawRect(114, 98, 28, 120, tape);
        using var line = Paint.Stroke(SKColor.Parse("#9A5E22"), 6);
        c.DrawLine(64, 130, 96, 130, line);
    }

    private static void LuckyBag(SKCanvas c)
    {
        // Sack and neck share the edge at y = 86, and the yellow cord, from 76 to 98, is listed
        // last to cover that seam.
        Paint.Icon(c, Rim,
            Layer.Fill(RoundPoly(40, (92, 86), (164, 86), (226, 172), (210, 226), (46, 226), (30, 172)), "#FF5C5C", "#D61F3A"),
            Layer.Fill(RoundPoly(14, (84, 30), (128, 54), (172, 30), (164, 86), (92, 86)), "#FF5C5C", "#D61F3A"),
            Layer.Fill(RoundRect(80, 76, 96, 22, 10), "#FFE45C", "#FFB31A", gloss: false));
        using var mark = Paint.Gradient(new SKRect(96, 130, 160, 194), SKColor.Parse("#FFE45C"), SKColor.Parse("#F59A00"));
        c.DrawCircle(128, 166, 34, mark);
        using var star = Star(128, 168, 22, 10, 5, 3);
        using var dark = Paint.Solid(SKColor.Parse("#D61F3A"));
        c.DrawPath(star, dark);
    }

    private static void Balloon(SKCanvas c)
    {
        using var body = new SKPathBuilder();
        // Two mirrored curves meet level at the top, y = 24, and in a blunt point at the bottom,
        // where the knot overlaps them. The string begins at y = 200, behind the knot.
        body.MoveTo(128, 196);
        body.CubicTo(40, 160, 40, 24, 128, 24);
        body.CubicTo(216, 24, 216, 160, 128, 196);
        body.Close();
        Paint.Icon(c, Rim,
            Layer.Stroke(Line((128, 200), (116, 220), (136, 236)), 6, "#8C9BB0", "#5E6A85"),
            Layer.Fill(body.Detach(), "#FF8AB8", "#F0259A"),
            Layer.Fill(RoundPoly(4, (128, 192), (142, 210), (114, 210)), "#F0259A", "#C41778", gloss: false));
    }

    private static void Mail(SKCanvas c)
    {
        Paint.Icon(c, Rim, Layer.Fill(RoundRect(28, 56, 200, 144, 22), "#FFFFFF", "#E2DCF2", gloss: false));
        using var flap = Paint.Stroke(Paint.Ink, 10);
        c.DrawPath(Line((44, 74), (128, 142), (212, 74)), flap);
        using var seal = Paint.Solid(SKColor.Parse("#FF5C5C"));
        // The seal is centred just under the flap's lowest point, (128, 142), and covers the
        // corner of the line.
        c.DrawCircle(128, 146, 16, seal);
    }

    private static void Shield(SKCanvas c)
    {
        using var body = new SKPathBuilder();
        body.MoveTo(128, 24);
        body.LineTo(216, 56);
        // The left side mirrors the right about x = 128 (216 with 40, 180 with 76), so an edit to
        // one curve needs the same edit in the other.
        body.CubicTo(216, 150, 180, 204, 128, 232);
        body.CubicTo(76, 204, 40, 150, 40, 56);
        body.Close();
        Paint.Icon(c, Rim, Layer.Fill(body.Detach(), "#6AD0FF", "#2E86FF"));
        using var tick = Paint.Stroke(SKColors.White, 22);
        c.DrawPath(Line((90, 128), (118, 156), (170, 100)), tick);
    }

    private static void Exit(SKCanvas c)
    {
        // The arrow's shaft begins at x = 118, inside the door that ends at 130, so it seems to
        // come out of it. The shaft and head are listed after the door for the same reason.
        Paint.Icon(c, Rim,
            Layer.Fill(RoundRect(30, 32, 100, 192, 16), "#E8A94F", "#B8742A"),
            Layer.Stroke(Line((118, 128), (172, 128)), 26, "#FF8A8A", "#E8283C"),
            Layer.Fill(Head(188, 128, 0, 48), "#FF8A8A", "#E8283C"));
        using var knob = Paint.Solid(SKColor.Parse("#FFE45C"));
        c.DrawCircle(106, 132, 10, knob);
    }

    private static void MoreGames(SKCanvas c)
    {
        string[][] colours = [["#FF8A8A", "#E8283C"], ["#FFE770", "#FFA31A"], ["#8CF07A", "#2DB84C"], ["#6AD0FF", "#2E86FF"]];
        var layers = new Layer[4];
        for (int k = 0; k < 4; k++)
        {
            // The remainder picks the column and the whole-number division the row, so k = 3 lands
            // at (136, 136). Tiles of 84 in steps of 100 leave gaps of 16 and an equal margin of
            // 36 all round.
            float x = 36 + k % 2 * 100;
            float y = 36 + k / 2 * 100;
            layers[k] = Layer.Fill(RoundRect(x, y, 84, 84, 22), colours[k][0], colours[k][1]);
        }

        Paint.Icon(c, Rim, layers);
    }

    private static void Info(SKCanvas c)
    {
        Paint.Icon(c, Rim, Layer.Fill(Circle(128, 128, 104), "#6AD0FF", "#2E86FF"));
        using var white = Paint.Solid(SKColors.White);
        c.DrawCircle(128, 78, 16, white);
        c.DrawRoundRect(112, 108, 32, 88, 12, 12, white);
    }

    private static void Trophy(SKCanvas c)
    {
        using var cup = new SKPathBuilder();
        cup.MoveTo(64, 36);
        cup.LineTo(192, 36);
        cup.CubicTo(192, 120, 168, 150, 128, 156);
        cup.CubicTo(88, 150, 64, 120, 64, 36);
        cup.Close();
        // The handles are half rings centred on the cup's rim corners in x, one opening right and
        // one left. The cup is listed last so that it covers their ends and the top of the stem.
        Paint.Icon(c, Rim,
            Layer.Stroke(Arc(64, 80, 30, 90, 180), 16, "#FFE45C", "#F59A00"),
            Layer.Stroke(Arc(192, 80, 30, -90, 180), 16, "#FFE45C", "#F59A00"),
            Layer.Fill(RoundRect(112, 150, 32, 44, 6), "#FFD23F", "#F59A00", gloss: false),
            Layer.Fill(RoundRect(72, 186, 112, 40, 12), "#B07CFF", "#7B3FD0"),
            Layer.Fill(cup.Detach(), "#FFE45C", "#F59A00"));
        using var star = Star(128, 88, 28, 12, 5, 3);
        c.DrawPath(star, Paint.Solid(SKColor.Parse("#FFF6C2")));
    }

    private static void Clock(SKCanvas c)
    {
        Paint.Icon(c, Rim, Layer.Fill(Circle(128, 132, 100), "#FFFFFF", "#E2DCF2", gloss: false));
        using var ring = Paint.Stroke(SKColor.Parse("#2E86FF"), 14);
        c.DrawCircle(128, 132, 88, ring);
        using var hand = Paint.Stroke(Paint.Ink, 14);
        // One bent line makes both hands, from twelve o'clock through the centre to the lower
        // right; the dot drawn next covers the bend.
        c.DrawPath(Line((128, 82), (128, 132), (166, 154)), hand);
        using var dot = Paint.Solid(SKColor.Parse("#FF5C5C"));
        c.DrawCircle(128, 132, 10, dot);
    }

    private static void Arrow(SKCanvas c, bool left)
    {
        var pts = new (float X, float Y)[] { (30, 128), (124, 40), (124, 92), (224, 92), (224, 164), (124, 164), (124, 216) };
        if (!left)
        {
            // Mirrors the left arrow across the picture, so its tip moves from x = 30 to 226. Only
            // one shape has to be maintained.
            pts = [.. pts.Select(p => (Size - p.X, p.Y))];
        }

        Paint.Icon(c, Rim, Layer.Fill(RoundPoly(14, pts), "#FFD84D", "#FFA31A"));
    }

    private static void Cart(SKCanvas c)
    {
        Paint.Icon(c, Rim,
            Layer.Stroke(Line((22, 50), (58, 50), (84, 170), (200, 170)), 22, "#6AD0FF", "#2E86FF"),
            Layer.Fill(RoundPoly(12, (60, 72), (228, 72), (206, 150), (78, 150)), "#FFB86B", "#FF7A1A"),
            Layer.Fill(Circle(98, 206, 22), "#6AD0FF", "#2E86FF"),
            Layer.Fill(Circle(184, 206, 22), "#6AD0FF", "#2E86FF"));
        using var slats = Paint.Stroke(new SKColor(255, 255, 255, 150), 8);
        // The outer slats lean 6 pixels inwards at the bottom, following the basket's taper, and
        // the middle one stays upright.
        c.DrawLine(112, 88, 118, 136, slats);
        c.DrawLine(148, 88, 148, 136, slats);
        c.DrawLine(184, 88, 178, 136, slats);
    }

    private static void SadFace(SKCanvas c)
    {
        Paint.Icon(c, Rim, Layer.Fill(Circle(128, 128, 106), "#FFE45C", "#FFA31A"));
        using var ink = Paint.Solid(Paint.Ink);
        c.DrawOval(new SKRect(80, 88, 108, 128), ink);
        c.DrawOval(new SKRect(148, 88, 176, 128), ink);
        using var mouth = Paint.Stroke(Paint.Ink, 12);
        // The arc runs from 215 to 325 degrees, centred on 270, the top of its circle; that arch
        // makes the mouth turn down.
        c.DrawPath(Arc(128, 200, 44, 215, 110), mouth);
        // One gradient paint fills both the triangle and the circle. Colour depends on position on
        // the canvas, not on the shape, so the two merge into one drop without a seam.
        using var tear = Paint.Gradient(new SKRect(160, 126, 192, 176), SKColor.Parse("#9BE3FF"), SKColor.Parse("#2E86FF"));
        c.DrawPath(RoundPoly(8, (176, 126), (194, 160), (158, 160)), tear);
        c.DrawCircle(176, 162, 17, tear);
    }

    private static void CoinPile(SKCanvas c)
    {
        var layers = new List<Layer>();
        // Rows of four, three and two coins, listed from the bottom up so that higher coins come
        // after the ones they rest on. Rows are 36 pixels apart and coins 40 tall, which gives an
        // overlap of 4.
        foreach (var (x, y) in new[] { (60f, 196f), (100f, 196f), (140f, 196f), (180f, 196f), (80f, 160f), (120f, 160f), (160f, 160f), (100f, 124f), (140f, 124f) })
        {
            layers.Add(Layer.Fill(Oval(new SKRect(x - 42, y - 20, x + 42, y + 20)), "#FFE45C", "#F59A00"));
        }

        layers.Add(Layer.Fill(Circle(128, 76, 56), "#FFE45C", "#F59A00"));
        Paint.Icon(c, Rim, [.. layers]);
        // Repeats the face of the Coin icon at half size: radius 40 for 80, and a star of 28 and
        // 13 for 56 and 26. A change to that coin's look needs repeating here.
        using var inner = Paint.Gradient(new SKRect(86, 34, 170, 118), SKColor.Parse("#F5A000"), SKColor.Parse("#FFD23F"));
        c.DrawCircle(128, 76, 40, inner);
        using var star = Star(128, 78, 28, 13, 5, 4);
        using var starPaint = Paint.Gradient(star.Bounds, SKColor.Parse("#FFF6B0"), SKColor.Parse("#FFC21A"));
        c.DrawPath(star, starPaint);
    }
}
