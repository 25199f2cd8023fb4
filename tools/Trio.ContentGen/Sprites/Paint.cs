using SkiaSharp;

namespace Trio.ContentGen.Sprites;

/// <summary>The house style every picture is drawn in: soft shadow, a dark rim, a top-lit gradient and a gloss.</summary>
public static class Paint
{
    public static readonly SKColor Ink = SKColor.Parse("#3B2B5E");

    public static SKPaint Solid(SKColor color) => new() { Color = color, IsAntialias = true };

    public static SKPaint Gradient(SKRect bounds, SKColor top, SKColor bottom) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(bounds.MidX, bounds.Top), new SKPoint(bounds.MidX, bounds.Bottom), [top, bottom], SKShaderTileMode.Clamp),
    };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        Color = color,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>Draws an icon's layers: one shadow, one outline under all, then the fills, then glosses.</summary>
    public static void Icon(SKCanvas canvas, float outline, params Layer[] layers) => Icon(canvas, outline, Ink, layers);

    public static void Icon(SKCanvas canvas, float outline, SKColor rim, params Layer[] layers)
    {
        IconShadow(canvas, outline, layers);
        IconBody(canvas, outline, rim, layers);
    }

    /// <summary>The icon's soft shadow alone, a little below it (for a picture that turns while its shadow stays).</summary>
    public static void IconShadow(SKCanvas canvas, float outline, params Layer[] layers)
    {
        using var shadow = Stroke(new SKColor(0x20, 0x10, 0x40, 0x50), outline * 2);
        shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, outline * 0.6f);
        canvas.Save();
        canvas.Translate(0, outline * 0.8f);
        foreach (var layer in layers)
        {
            Draw(canvas, layer, shadow, outline * 2);
        }

        canvas.Restore();
    }

    /// <summary>The icon without its shadow: the outline under all, then the fills, then glosses.</summary>
    public static void IconBody(SKCanvas canvas, float outline, SKColor rim, params Layer[] layers)
    {
        using (var edge = Stroke(rim, outline * 2))
        {
            foreach (var layer in layers)
            {
                Draw(canvas, layer, edge, outline * 2);
            }
        }

        foreach (var layer in layers)
        {
            var bounds = layer.Path.Bounds;
            bounds.Inflate(layer.StrokeWidth / 2, layer.StrokeWidth / 2);
            using var fill = Gradient(bounds, layer.Top, layer.Bottom);
            if (layer.StrokeWidth > 0)
            {
                fill.Style = SKPaintStyle.Stroke;
                fill.StrokeWidth = layer.StrokeWidth;
                fill.StrokeCap = SKStrokeCap.Round;
                fill.StrokeJoin = SKStrokeJoin.Round;
            }

            canvas.DrawPath(layer.Path, fill);
            if (layer.Gloss && layer.StrokeWidth == 0)
            {
                DrawGloss(canvas, layer.Path);
            }
        }
    }

    /// <summary>A soft white sheen over the top part of a shape.</summary>
    public static void DrawGloss(SKCanvas canvas, SKPath path)
    {
        var b = path.Bounds;
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        using var gloss = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Top + b.Height * 0.5f),
                [new SKColor(255, 255, 255, 110), new SKColor(255, 255, 255, 0)], SKShaderTileMode.Clamp),
        };
        canvas.DrawOval(new SKRect(b.Left + b.Width * 0.1f, b.Top + b.Height * 0.04f, b.Right - b.Width * 0.1f, b.Top + b.Height * 0.5f), gloss);
        canvas.Restore();
    }

    private static void Draw(SKCanvas canvas, Layer layer, SKPaint rim, float extra)
    {
        if (layer.StrokeWidth > 0)
        {
            float width = rim.StrokeWidth;
            rim.StrokeWidth = layer.StrokeWidth + extra;
            canvas.DrawPath(layer.Path, rim);
            rim.StrokeWidth = width;
        }
        else
        {
            var style = rim.Style;
            rim.Style = SKPaintStyle.StrokeAndFill;
            canvas.DrawPath(layer.Path, rim);
            rim.Style = style;
        }
    }

    /// <summary>Text centred on a point, with a dark rim and drop shadow, in the loaded bold font.</summary>
    public static void Title(SKCanvas canvas, string text, SKTypeface typeface, float size, SKPoint centre, SKColor top, SKColor bottom, float rimWidth, float maxWidth = float.MaxValue)
    {
        using var font = new SKFont(typeface, size) { Edging = SKFontEdging.Antialias };
        using var path = font.GetTextPath(text, new SKPoint(0, 0));
        var b = path.Bounds;
        float scale = Math.Min(1, maxWidth / b.Width);
        path.Transform(SKMatrix.CreateTranslation(-b.MidX, -b.MidY).PostConcat(SKMatrix.CreateScale(scale, scale)).PostConcat(SKMatrix.CreateTranslation(centre.X, centre.Y)));
        Icon(canvas, rimWidth, Layer.Fill(path, top.ToString(), bottom.ToString()));
    }
}
