using System.Numerics;
using Trio.Platform.Objects;

namespace Trio.Platform.UI;

/// <summary>
/// Scales a root canvas with the screen: the factor blends the width ratio and the height
/// ratio to the reference resolution logarithmically, so match 0.5 of a screen twice as wide
/// and equally high scales by the square root of two, not by 1.5.
/// </summary>
public sealed class CanvasScaler : Component
{
    public ScaleMode uiScaleMode = ScaleMode.ScaleWithScreenSize;
    public Vector2 referenceResolution = new(1080f, 1920f);

    /// <summary>0 follows the width, 1 the height.</summary>
    public float matchWidthOrHeight;

    /// <summary>The factor of <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float scaleFactor = 1f;

    public float ComputeScaleFactor(int screenWidth, int screenHeight) =>
        uiScaleMode == ScaleMode.ConstantPixelSize
            ? (scaleFactor > 0f ? scaleFactor : 1f)
            : ScaleFor(new Vector2(screenWidth, screenHeight), referenceResolution, matchWidthOrHeight);

    public static float ScaleFor(Vector2 screen, Vector2 reference, float match)
    {
        if (screen.X <= 0 || screen.Y <= 0 || reference.X <= 0 || reference.Y <= 0)
        {
            return 1f;
        }

        var m = Math.Clamp(match, 0f, 1f);
        var logWidth = MathF.Log2(screen.X / reference.X);
        var logHeight = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * m);
    }
}
