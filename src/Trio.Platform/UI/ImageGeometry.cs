using System.Numerics;
using Trio.Platform.Graphics;
using Trio.Platform.Mathematics;

namespace Trio.Platform.UI;

/// <summary>
/// The pieces an <see cref="Image"/> is drawn from: one quad (simple), nine (sliced, the
/// border keeps its size and shrinks only when the rectangle is smaller than both borders),
/// a grid of the sprite at its own size (tiled),
/// a clipped quad (horizontal and vertical fills) or a fan of triangles (radial fills).
/// </summary>
public static class ImageGeometry
{
    public static void Build(Image image, List<UiQuad> into)
    {
        into.Clear();
        var rect = image.DrawRect();
        var uv = UvRect(image.sprite);
        if (rect.width <= 0 || rect.height <= 0)
        {
            return;
        }

        switch (image.type)
        {
            case ImageType.Sliced when image.hasBorder:
                Sliced(image, rect, uv, into);
                break;
            case ImageType.Filled:
                Filled(image, rect, uv, into);
                break;
            case ImageType.Tiled when image.sprite is not null:
                Tiled(image, rect, uv, into);
                break;
            default:
                into.Add(Quad(rect, uv));
                break;
        }
    }

    /// <summary>The sprite's region in 0..1 texture coordinates (bottom-left origin); the whole texture without a sprite.</summary>
    public static Rect UvRect(Sprite? sprite)
    {
        if (sprite is null)
        {
            return new Rect(0, 0, 1, 1);
        }

        var t = sprite.texture;
        return new Rect(sprite.rect.x / t.width, sprite.rect.y / t.height, sprite.rect.width / t.width, sprite.rect.height / t.height);
    }

    public static UiQuad Quad(Rect r, Rect uv) => new(
        new Vector2(r.xMin, r.yMin), new Vector2(r.xMin, r.yMax), new Vector2(r.xMax, r.yMax), new Vector2(r.xMax, r.yMin),
        new Vector2(uv.xMin, uv.yMin), new Vector2(uv.xMin, uv.yMax), new Vector2(uv.xMax, uv.yMax), new Vector2(uv.xMax, uv.yMin));

    private static void Sliced(Image image, Rect r, Rect uv, List<UiQuad> into)
    {
        var sprite = image.sprite!;
        var b = sprite.border;
        var scale = image.pixelsPerUnitMultiplier > 0 ? 1f / image.pixelsPerUnitMultiplier : 1f;
        var left = b.X * scale;
        var bottom = b.Y * scale;
        var right = b.Z * scale;
        var top = b.W * scale;
        if (left + right > r.width && left + right > 0)
        {
            var k = r.width / (left + right);
            left *= k;
            right *= k;
        }

        if (bottom + top > r.height && bottom + top > 0)
        {
            var k = r.height / (bottom + top);
            bottom *= k;
            top *= k;
        }

        var sw = sprite.texture.width;
        var sh = sprite.texture.height;
        ReadOnlySpan<float> xs = stackalloc float[] { r.xMin, r.xMin + left, r.xMax - right, r.xMax };
        ReadOnlySpan<float> ys = stackalloc float[] { r.yMin, r.yMin + bottom, r.yMax - top, r.yMax };
        ReadOnlySpan<float> us = stackalloc float[] { uv.xMin, uv.xMin + b.X / sw, uv.xMax - b.Z / sw, uv.xMax };
        ReadOnlySpan<float> vs = stackalloc float[] { uv.yMin, uv.yMin + b.Y / sh, uv.yMax - b.W / sh, uv.yMax };
        for (var y = 0; y < 3; y++)
        {
            for (var x = 0; x < 3; x++)
            {
                if (x == 1 && y == 1 && !image.fillCenter)
                {
                    continue;
                }

                var piece = Rect.MinMaxRect(xs[x], ys[y], xs[x + 1], ys[y + 1]);
                if (piece.width <= 0 || piece.height <= 0)
                {
                    continue;
                }

                into.Add(Quad(piece, Rect.MinMaxRect(us[x], vs[y], us[x + 1], vs[y + 1])));
            }
        }
    }

    /// <summary>The sprite repeated at its own size from the bottom-left corner; the last row and column are cut to fit.</summary>
    private static void Tiled(Image image, Rect r, Rect uv, List<UiQuad> into)
    {
        const int MaxTiles = 4096;
        var k = image.pixelsPerUnitMultiplier > 0 ? 1f / image.pixelsPerUnitMultiplier : 1f;
        var tile = image.sprite!.rect.size * k;
        if (tile.X <= 0 || tile.Y <= 0 || (r.width / tile.X) * (r.height / tile.Y) > MaxTiles)
        {
            into.Add(Quad(r, uv));
            return;
        }

        for (var y = r.yMin; y < r.yMax - 1e-3f; y += tile.Y)
        {
            for (var x = r.xMin; x < r.xMax - 1e-3f; x += tile.X)
            {
                var piece = Rect.MinMaxRect(x, y, MathF.Min(x + tile.X, r.xMax), MathF.Min(y + tile.Y, r.yMax));
                var part = Rect.MinMaxRect(uv.xMin, uv.yMin, uv.xMin + uv.width * piece.width / tile.X, uv.yMin + uv.height * piece.height / tile.Y);
                into.Add(Quad(piece, part));
            }
        }
    }

    private static void Filled(Image image, Rect r, Rect uv, List<UiQuad> into)
    {
        var amount = Math.Clamp(image.fillAmount, 0f, 1f);
        if (amount <= 0f)
        {
            return;
        }

        switch (image.fillMethod)
        {
            case FillMethod.Horizontal:
                {
                    var fromRight = image.fillOrigin == 1;
                    var x0 = fromRight ? r.xMax - r.width * amount : r.xMin;
                    var x1 = fromRight ? r.xMax : r.xMin + r.width * amount;
                    into.Add(Quad(Rect.MinMaxRect(x0, r.yMin, x1, r.yMax), Sub(uv, r, Rect.MinMaxRect(x0, r.yMin, x1, r.yMax))));
                    break;
                }

            case FillMethod.Vertical:
                {
                    var fromTop = image.fillOrigin == 1;
                    var y0 = fromTop ? r.yMax - r.height * amount : r.yMin;
                    var y1 = fromTop ? r.yMax : r.yMin + r.height * amount;
                    into.Add(Quad(Rect.MinMaxRect(r.xMin, y0, r.xMax, y1), Sub(uv, r, Rect.MinMaxRect(r.xMin, y0, r.xMax, y1))));
                    break;
                }

            default:
                Radial(image, r, uv, amount, into);
                break;
        }
    }

    /// <summary>
    /// A fan from the centre (360), the middle of the origin edge (180) or the origin corner
    /// (90); the sweep is split at the rectangle's corners so every triangle's outer edge lies
    /// on one side. Origins follow the usual numbering: 360 bottom, right, top, left; 180
    /// bottom, left, top, right; 90 bottom-left, top-left, top-right, bottom-right.
    /// </summary>
    private static void Radial(Image image, Rect r, Rect uv, float amount, List<UiQuad> into)
    {
        // Angles in degrees, counter-clockwise from +X. (c, a0, span): the fan's centre and the
        // range of directions that point into the rectangle.
        var o = ((image.fillOrigin % 4) + 4) % 4;
        var (c, a0, span) = image.fillMethod switch
        {
            FillMethod.Radial90 => o switch
            {
                1 => (new Vector2(r.xMin, r.yMax), 270f, 90f),
                2 => (r.max, 180f, 90f),
                3 => (new Vector2(r.xMax, r.yMin), 90f, 90f),
                _ => (r.min, 0f, 90f),
            },
            FillMethod.Radial180 => o switch
            {
                1 => (new Vector2(r.xMin, r.center.Y), -90f, 180f),
                2 => (new Vector2(r.center.X, r.yMax), 180f, 180f),
                3 => (new Vector2(r.xMax, r.center.Y), 90f, 180f),
                _ => (new Vector2(r.center.X, r.yMin), 0f, 180f),
            },
            _ => (r.center, o switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f } - 360f, 360f),
        };

        // Radial 360 turns from its origin in either direction; the others start at the end
        // of their range that turning clockwise (or counter-clockwise) leaves from.
        float start, sweep;
        if (image.fillMethod == FillMethod.Radial360)
        {
            start = a0 + 360f;
            sweep = 360f * amount * (image.fillClockwise ? -1f : 1f);
        }
        else
        {
            start = image.fillClockwise ? a0 + span : a0;
            sweep = span * amount * (image.fillClockwise ? -1f : 1f);
        }

        // Images are rebuilt every frame, so the stops live on the stack: the two ends, and at most
        // one turn per corner within a sweep of at most a full circle.
        Span<float> stops = stackalloc float[16];
        stops[0] = 0f;
        stops[1] = sweep;
        var count = 2;
        ReadOnlySpan<Vector2> corners = stackalloc Vector2[] { r.min, new Vector2(r.xMin, r.yMax), r.max, new Vector2(r.xMax, r.yMin) };
        foreach (var corner in corners)
        {
            if (Vector2.DistanceSquared(corner, c) < 1e-6f)
            {
                continue;
            }

            var angle = MathF.Atan2(corner.Y - c.Y, corner.X - c.X) * 180f / MathF.PI;
            for (var k = -2; k <= 2; k++)
            {
                var rel = angle + 360f * k - start;
                if ((sweep > 0 ? rel > 0 && rel < sweep : rel < 0 && rel > sweep) && count < stops.Length)
                {
                    stops[count++] = rel;
                }
            }
        }

        stops = stops[..count];
        stops.Sort();
        if (sweep < 0)
        {
            stops.Reverse();
        }

        var uvCenter = Map(uv, r, c);
        for (var i = 0; i + 1 < stops.Length; i++)
        {
            var p0 = Edge(r, c, start + stops[i]);
            var p1 = Edge(r, c, start + stops[i + 1]);
            into.Add(new UiQuad(c, p0, p1, p1, uvCenter, Map(uv, r, p0), Map(uv, r, p1), Map(uv, r, p1)));
        }
    }

    /// <summary>Where the ray from <paramref name="c"/> (inside or on the rectangle) at the angle leaves it.</summary>
    private static Vector2 Edge(Rect r, Vector2 c, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        d = new Vector2(MathF.Abs(d.X) < 1e-5f ? 0f : d.X, MathF.Abs(d.Y) < 1e-5f ? 0f : d.Y);
        var tx = d.X > 0 ? (r.xMax - c.X) / d.X : d.X < 0 ? (r.xMin - c.X) / d.X : float.MaxValue;
        var ty = d.Y > 0 ? (r.yMax - c.Y) / d.Y : d.Y < 0 ? (r.yMin - c.Y) / d.Y : float.MaxValue;
        return c + d * MathF.Max(0f, MathF.Min(tx, ty));
    }

    private static Vector2 Map(Rect uv, Rect r, Vector2 p) =>
        new(uv.xMin + (p.X - r.xMin) / r.width * uv.width, uv.yMin + (p.Y - r.yMin) / r.height * uv.height);

    private static Rect Sub(Rect uv, Rect r, Rect piece)
    {
        var a = Map(uv, r, piece.min);
        var b = Map(uv, r, piece.max);
        return Rect.MinMaxRect(a.X, a.Y, b.X, b.Y);
    }
}
