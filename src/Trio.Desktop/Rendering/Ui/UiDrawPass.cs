using System.Numerics;
using Raylib_cs;
using Trio.Desktop.Rendering.Text;
using Trio.Platform.Loop;
using Trio.Platform.Mathematics;
using Trio.Platform.UI;
using Color = Raylib_cs.Color;
using Image = Trio.Platform.UI.Image;

namespace Trio.Desktop.Rendering.Ui;

/// <summary>
/// Draws the canvases over the 3D scene: every image and text in the order
/// <see cref="CanvasWalker"/> lists them, with their group alpha and mask clipping. The canvases
/// sorted below the order it is given are drawn by this pass, those at or above it (panels and
/// pages over the play screen) by <see cref="Over"/>, so that what the scene draws in between
/// (items in the slot bar, confetti) stays under them.
/// </summary>
public sealed class UiDrawPass : IDrawPass
{
    private static readonly Vector2[] OutlineOffsets =
    {
        new(-1, 0), new(1, 0), new(0, -1), new(0, 1), new(-0.7f, -0.7f), new(0.7f, -0.7f), new(-0.7f, 0.7f), new(0.7f, 0.7f),
    };

    private readonly List<UiDrawItem> items = new();
    private readonly List<UiQuad> quads = new();
    private readonly List<(TextLine Line, Vector2 Origin)> placed = new();
    private readonly TextureCache textures = new();
    private readonly FontLibrary fonts;
    private readonly GlyphAtlas atlas;
    private readonly int overOrder;
    private Rect? activeClip;

    // Items before this index belong to the canvases under the scene's front items.
    private int split;

    /// <param name="overOrder">The lowest canvas sorting order drawn by <see cref="Over"/>.</param>
    public UiDrawPass(int overOrder = int.MaxValue)
    {
        this.overOrder = overOrder;
        Over = new OverPass(this);
        // The start may have measured texts with these fonts already (the first scene boots while the window opens).
        if (TextMeasurer.Current is FontTextMeasurer measurer)
        {
            fonts = measurer.Fonts;
        }
        else
        {
            fonts = FontLibrary.Discovered(line => Trio.Platform.Diagnostics.Debug.LogWarning(line));
            TextMeasurer.Current = new FontTextMeasurer(fonts);
        }

        atlas = new GlyphAtlas(fonts);
    }

    /// <summary>The second pass, to add after the scene's front items.</summary>
    public IDrawPass Over { get; }

    /// <summary>Hands the pass the first frame's mip levels and glyphs made ahead; levels that frame does not take are let go after it.</summary>
    internal void Use(PreparedFrame prepared)
    {
        textures.Prepared = prepared;
        atlas.Add(prepared.Glyphs);
    }

    /// <summary>Whether an item shows at all (a fully faded one is not drawn).</summary>
    internal static bool Shows(UiDrawItem item) => !(item.Alpha * item.Graphic.drawColor.a <= 0.002f);

    /// <summary>The pixel size a text's glyphs are rasterised at: its font size as the canvas scales it.</summary>
    internal static int GlyphPixels(Trio.Platform.UI.Text text, out float scale)
    {
        scale = MathF.Max(0.01f, text.transform.lossyScale.Y);
        return Math.Clamp((int)MathF.Round(text.drawnFontSize * scale), 4, 256);
    }

    public void Prepare(Engine engine, ref FrameFingerprint print)
    {
        CanvasWalker.Collect(items);
        split = items.Count;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Canvas.sortingOrder >= overOrder)
            {
                split = i;
                break;
            }
        }

        print.Add(items.Count);
        print.Add(split);
        foreach (var item in items)
        {
            var graphic = item.Graphic;
            print.AddIdentity(graphic);
            print.Add(item.Alpha);
            print.Add(graphic.drawColor);
            print.Add(graphic.transform.localToWorldMatrix);
            if (item.Clip is { } clip)
            {
                print.Add(clip.xMin);
                print.Add(clip.yMin);
                print.Add(clip.width);
                print.Add(clip.height);
            }

            switch (graphic)
            {
                case Image image:
                    AddImage(image, ref print);
                    break;
                case Trio.Platform.UI.Text text:
                    AddText(text, ref print);
                    break;
            }
        }

        var focus = EventSystem.current?.keyboardFocus.FocusRect;
        print.Add(focus is not null);
        if (focus is { } r)
        {
            print.Add(r.xMin);
            print.Add(r.yMin);
            print.Add(r.width);
            print.Add(r.height);
        }
    }

    public void Draw(Engine engine) => DrawItems(engine, 0, split, last: false);

    private void DrawItems(Engine engine, int from, int to, bool last)
    {
        var screenHeight = engine.Device.ScreenHeight;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        activeClip = null;
        for (var i = from; i < to; i++)
        {
            var item = items[i];
            if (!Shows(item))
            {
                continue;
            }

            SetClip(item.Clip, screenHeight);
            switch (item.Graphic)
            {
                case Image image:
                    DrawImage(image, item.Alpha, screenHeight);
                    break;
                case Trio.Platform.UI.Text text:
                    DrawText(text, item.Alpha, screenHeight);
                    break;
            }
        }

        SetClip(null, screenHeight);
        if (last)
        {
            DrawFocusRing(screenHeight);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        if (last)
        {
            textures.EndFrame();
            textures.Prepared = null;
        }
    }

    private void AddImage(Image image, ref FrameFingerprint print)
    {
        ImageGeometry.Build(image, quads);
        print.Add(quads.Count);
        foreach (var q in quads)
        {
            print.Add(q.P0);
            print.Add(q.P1);
            print.Add(q.P2);
            print.Add(q.P3);
            print.Add(q.T0);
            print.Add(q.T2);
        }

        print.AddIdentity(image.sprite?.texture);
        print.Add(image.sprite?.texture.version ?? 0);
        print.Add(image.type == ImageType.Sliced && image.hasBorder);
    }

    private void AddText(Trio.Platform.UI.Text text, ref FrameFingerprint print)
    {
        print.Add(text.text);
        if (string.IsNullOrEmpty(text.text))
        {
            return;
        }

        var size = text.drawnFontSize;
        print.Add(size);
        print.Add((int)text.fontStyle);
        print.Add(text.outlineColor);
        print.Add(text.outlineWidth);
        text.Place(size, placed);
        foreach (var (line, origin) in placed)
        {
            print.Add(line.Start);
            print.Add(line.Length);
            print.Add(origin);
        }
    }

    // A gold ring on a dark one around the button that keyboard navigation has focused, readable on light and dark cards.
    private static void DrawFocusRing(int screenHeight)
    {
        if (EventSystem.current?.keyboardFocus.FocusRect is not { } r)
        {
            return;
        }

        var grow = MathF.Max(4f, MathF.Min(r.width, r.height) * 0.06f);
        var box = new Rectangle(r.xMin - grow, screenHeight - r.yMax - grow, r.width + 2 * grow, r.height + 2 * grow);
        var roundness = MathF.Min(0.5f, 24f / MathF.Max(1f, MathF.Min(box.Width, box.Height)));
        Raylib.DrawRectangleRoundedLinesEx(box, roundness, 8, 7f, new Color(40, 30, 70, 200));
        Raylib.DrawRectangleRoundedLinesEx(box, roundness, 8, 4f, new Color(255, 210, 74, 255));
    }

    private void SetClip(Rect? clip, int screenHeight)
    {
        if (clip == activeClip)
        {
            return;
        }

        if (activeClip is not null)
        {
            Raylib.EndScissorMode();
        }

        activeClip = clip;
        if (clip is { } c)
        {
            Raylib.BeginScissorMode((int)MathF.Floor(c.xMin), (int)MathF.Floor(screenHeight - c.yMax), (int)MathF.Ceiling(c.width), (int)MathF.Ceiling(c.height));
        }
    }

    private void DrawImage(Image image, float groupAlpha, int screenHeight)
    {
        ImageGeometry.Build(image, quads);
        if (quads.Count == 0)
        {
            return;
        }

        var texture = image.sprite is null ? textures.White : textures.Get(image.sprite.texture, TextureCache.Sliced(image));
        var color = ToRaylib(image.drawColor, groupAlpha);
        var matrix = image.transform.localToWorldMatrix;
        foreach (var q in quads)
        {
            QuadWriter.Write(q, matrix, texture, color, screenHeight);
        }
    }

    private void DrawText(Trio.Platform.UI.Text text, float groupAlpha, int screenHeight)
    {
        if (string.IsNullOrEmpty(text.text))
        {
            return;
        }

        var matrix = text.transform.localToWorldMatrix;
        var size = text.drawnFontSize;
        var pixels = GlyphPixels(text, out var scale);
        text.Place(size, placed);
        if (text.outlineColor.a > 0f && text.outlineWidth > 0f)
        {
            // The outline is eight offset copies, which pile up under the glyphs; an opaque text
            // hides the pile, a fading one would show it as a grey smudge, so the outline fades faster.
            var fade = groupAlpha * text.drawColor.a;
            var outline = ToRaylib(text.outlineColor, fade * fade);
            foreach (var offset in OutlineOffsets)
            {
                DrawGlyphs(text, placed, size, pixels, scale, matrix, outline, offset * text.outlineWidth, screenHeight);
            }
        }

        DrawGlyphs(text, placed, size, pixels, scale, matrix, ToRaylib(text.drawColor, groupAlpha), Vector2.Zero, screenHeight);
    }

    private void DrawGlyphs(Trio.Platform.UI.Text text, List<(TextLine Line, Vector2 Origin)> placed, int size, int pixels, float scale, Matrix4x4 matrix, Color color, Vector2 offset, int screenHeight)
    {
        var measurer = TextMeasurer.Current;
        var s = text.text;
        var inverse = 1f / scale;
        foreach (var (line, origin) in placed)
        {
            var pen = origin + offset;
            var end = line.Start + line.Length;
            for (var i = line.Start; i < end; i += char.IsSurrogatePair(s, i) ? 2 : 1)
            {
                var cp = char.ConvertToUtf32(s, i);
                var glyph = atlas.Get(cp, pixels, text.fontStyle);
                if (glyph is { } g)
                {
                    // A bold text whose character comes from a font without a bold face (the CJK
                    // fallback) is drawn twice, a little apart, so it keeps the weight of its neighbours.
                    if (text.fontStyle == FontStyle.Bold && fonts.FaceFor(cp, FontStyle.Bold) != fonts.Bold)
                    {
                        var smear = new Vector2(MathF.Max(1f, pixels * 0.035f) * inverse, 0f);
                        QuadWriter.Write(GlyphQuad(g, pen + smear, scale), matrix, atlas.TextureId, color, screenHeight);
                    }


                    QuadWriter.Write(GlyphQuad(g, pen, scale), matrix, atlas.TextureId, color, screenHeight);
                }

                pen.X += measurer.Advance(cp, size, text.fontStyle);
            }
        }
    }

    /// <summary>A glyph's quad in local units; glyph offsets are pixels with y down, snapped to whole pixels to stay sharp.</summary>
    private static UiQuad GlyphQuad(Glyph g, Vector2 pen, float scale)
    {
        var inverse = 1f / scale;
        const float uvScale = 1f / GlyphAtlas.Size;
        var x0 = MathF.Round(pen.X * scale + g.OffsetX) * inverse;
        var yTop = MathF.Round(pen.Y * scale - g.OffsetY) * inverse;
        var r = Rect.MinMaxRect(x0, yTop - g.Height * inverse, x0 + g.Width * inverse, yTop);
        var uv = Rect.MinMaxRect(g.X * uvScale, 1f - (g.Y + g.Height) * uvScale, (g.X + g.Width) * uvScale, 1f - g.Y * uvScale);
        return ImageGeometry.Quad(r, uv);
    }

    private static Color ToRaylib(Trio.Platform.Mathematics.Color c, float alpha) => new(
        (byte)Math.Clamp(c.r * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.g * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.b * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.a * alpha * 255f + 0.5f, 0f, 255f));

    public void Dispose()
    {
        atlas.Dispose();
        textures.Dispose();
    }

    private sealed class OverPass(UiDrawPass owner) : IDrawPass
    {
        // The first pass gathers and fingerprints both halves.
        public void Prepare(Engine engine, ref FrameFingerprint print)
        {
        }

        public void Draw(Engine engine) => owner.DrawItems(engine, owner.split, owner.items.Count, last: true);

        public void Dispose()
        {
        }
    }
}
