/*
 * Yields one logo sprite whose letters are drawn one by one, each with its own tilt and gradient
 * colours; drawing waits until the sprite's action is called, so the font must still be usable
 * then.
 */
using SkiaSharp;

namespace Trio.ContentGen.Sprites;

/// <summary>The game's name as a picture, for the home screen (the start page paints it into its background).</summary>
public static class TitleSprites
{
    public static IEnumerable<SpriteDef> All(SKTypeface font)
    {
        yield return new SpriteDef("Logo", 820, 400, c => Logo(c, font));
    }

    private static void Logo(SKCanvas c, SKTypeface font)
    {
        string[][] letters = [["T", "#FF6B8E", "#E8284F"], ["r", "#FFD84D", "#FF9F1C"], ["i", "#8CF07A", "#2DB84C"], ["o", "#6AD0FF", "#2E86FF"]];
        float[] xs = [150, 340, 475, 640];
        float[] tilt = [-8, 4, -3, 7];
        for (int k = 0; k < letters.Length; k++)
        {
            c.Save();
            // Turns about the letter's own place; Save and Restore keep the tilts from adding up.
            c.RotateDegrees(tilt[k], xs[k], 200);
            float y = letters[k][0] is "r" or "o" ? 230 : 200;
            Paint.Title(c, letters[k][0], font, 300, new SKPoint(xs[k], y), SKColor.Parse(letters[k][1]), SKColor.Parse(letters[k][2]), 16);
            c.Restore();
        }
    }
}
