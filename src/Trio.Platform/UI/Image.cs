using System.Numerics;
using Trio.Platform.Graphics;
using Trio.Platform.Mathematics;
using Trio.Platform.Objects;

namespace Trio.Platform.UI;

/// <summary>
/// A picture in a rectangle: stretched (simple), nine-patch (sliced, the sprite's border
/// keeps its pixel size), or partly shown (filled horizontally, vertically or radially by
/// <see cref="fillAmount"/>). Without a sprite it is a plain coloured rectangle.
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;
    /// <summary>How the picture fills the rectangle; "imageType" in content files, where "type" names the component.</summary>
    public ImageType imageType = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Radial360;
    public float fillAmount = 1f;
    public bool fillClockwise = true;

    /// <summary>Where the fill starts: 0 = left or bottom (or the bottom edge for radial fills), counting clockwise for radial fills.</summary>
    public int fillOrigin;

    public bool preserveAspect;

    /// <summary>Whether a sliced image draws its middle.</summary>
    public bool fillCenter = true;

    /// <summary>Canvas units per sprite pixel for the border of a sliced image.</summary>
    public float pixelsPerUnitMultiplier = 1f;

    public ImageType type
    {
        get => imageType;
        set => imageType = value;
    }

    /// <summary>An image waking is about to be drawn: its picture starts decoding now, off the main thread.</summary>
    protected override void Awake()
    {
        base.Awake();
        sprite?.texture.Prefetch();
    }

    /// <summary>An image of a scene being loaded starts decoding its picture before the scene's objects wake.</summary>
    protected override void OnSceneLoading() => sprite?.texture.Prefetch();

    /// <summary>The sprite's size in pixels.</summary>
    public override Vector2 preferredSize => sprite is null ? Vector2.Zero : sprite.rect.size;

    public bool hasBorder => sprite is not null && sprite.border != Vector4.Zero;

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (sprite is null || rectTransform is not { } rt)
        {
            return;
        }

        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = sprite.rect.size;
    }

    /// <summary>The rectangle the picture covers in local space: the whole rect, or with <see cref="preserveAspect"/> the largest centred part of the sprite's shape.</summary>
    public Rect DrawRect()
    {
        var r = rectTransform?.rect ?? default;
        if (!preserveAspect || sprite is null || sprite.rect.height <= 0 || r.height <= 0 || type is ImageType.Sliced or ImageType.Tiled)
        {
            return r;
        }

        var spriteAspect = sprite.rect.width / sprite.rect.height;
        var rectAspect = r.width / r.height;
        if (spriteAspect > rectAspect)
        {
            var h = r.width / spriteAspect;
            return new Rect(r.x, r.y + (r.height - h) * ((rectTransform?.pivot.Y) ?? 0.5f), r.width, h);
        }

        var w = r.height * spriteAspect;
        return new Rect(r.x + (r.width - w) * ((rectTransform?.pivot.X) ?? 0.5f), r.y, w, r.height);
    }
}
