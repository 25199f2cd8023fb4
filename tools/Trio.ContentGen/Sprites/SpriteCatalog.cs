/*
 * Joins the sprite lists into one, panels first and titles last; backgrounds and titles need the
 * font.
 */
using SkiaSharp;

namespace Trio.ContentGen.Sprites;

/// <summary>Every generated picture.</summary>
public static class SpriteCatalog
{
    public static IReadOnlyList<SpriteDef> All(SKTypeface font) => [.. PanelSprites.All(), .. IconSprites.All(), .. BackgroundSprites.All(font), .. GuideSprites.All(), .. TitleSprites.All(font)];
}
