using System.Globalization;
using System.Numerics;

namespace Trio.ContentGen.Models;

/// <summary>Colours as linear 0..1 triples taken from the sRGB hex codes an artist would pick.</summary>
public static class Rgb
{
    public static Vector3 Hex(string hex)
    {
        var s = hex.TrimStart('#');
        float C(int at) => int.Parse(s.AsSpan(at, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
        return new Vector3(C(0), C(2), C(4));
    }

    public static Vector3 Shade(Vector3 color, float factor) => Vector3.Clamp(color * factor, Vector3.Zero, Vector3.One);

    public static Vector3 Mix(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, t);

    /// <summary>Hue in degrees and saturation (HSV), for telling kinds' colours apart.</summary>
    public static (float Hue, float Saturation) HueSaturation(Vector3 c)
    {
        float max = MathF.Max(c.X, MathF.Max(c.Y, c.Z));
        float min = MathF.Min(c.X, MathF.Min(c.Y, c.Z));
        float d = max - min;
        float sat = max <= 0 ? 0 : d / max;
        if (d <= 1e-6f)
        {
            return (0, sat);
        }

        float h = max == c.X ? (c.Y - c.Z) / d % 6 : max == c.Y ? (c.Z - c.X) / d + 2 : (c.X - c.Y) / d + 4;
        h *= 60;
        return (h < 0 ? h + 360 : h, sat);
    }
}
