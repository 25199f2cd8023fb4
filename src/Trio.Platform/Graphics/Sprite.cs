using System.Numerics;
using Trio.Platform.Mathematics;
using Trio.Platform.Objects;

namespace Trio.Platform.Graphics;

/// <summary>A region of a texture as the interface draws it, with nine-patch borders in pixels.</summary>
public sealed class Sprite
{
    private Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit, Vector4 border)
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
        this.border = border;
    }

    public string name { get; set; } = "";

    public Texture2D texture { get; }

    /// <summary>The region in texture pixels, measured from the texture's bottom-left corner.</summary>
    public Rect rect { get; }

    /// <summary>The pivot in pixels from the region's bottom-left corner.</summary>
    public Vector2 pivot { get; }

    public float pixelsPerUnit { get; }

    /// <summary>Nine-patch borders in pixels: left, bottom, right, top.</summary>
    public Vector4 border { get; }

    /// <summary>A sprite over a region of the texture; <paramref name="pivot"/> is 0..1 of the region. Extrusion and mesh type are accepted for the usual signature; the interface always draws quads.</summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, uint extrude = 0, int meshType = 0, Vector4 border = default)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var clamped = Rect.MinMaxRect(
            Math.Clamp(rect.xMin, 0, texture.width),
            Math.Clamp(rect.yMin, 0, texture.height),
            Math.Clamp(rect.xMax, 0, texture.width),
            Math.Clamp(rect.yMax, 0, texture.height));
        return new Sprite(texture, clamped, new Vector2(pivot.X * clamped.width, pivot.Y * clamped.height), pixelsPerUnit, Vector4.Max(border, Vector4.Zero))
        {
            name = texture.name,
        };
    }

    /// <summary>A sprite over the whole texture, pivot in the middle.</summary>
    public static Sprite Create(Texture2D texture, Vector4 border = default) =>
        Create(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f), 100f, 0, 0, border);
}
