/*
 * Builds five treasure-like meshes in code, each from a flat profile or outline that Shapes spins,
 * puffs or bends into a solid. Small parts are placed in the model's own space and appended to a
 * main body, and a last transform turns the whole, so parts keep their places relative to each
 * other. Colours come from callbacks given indices on the surface, which ties them to the order of
 * the profile points.
 */
using System.Numerics;
using static Trio.ContentGen.Models.Rgb;

namespace Trio.ContentGen.Models;

/// <summary>Gems, crowns and symbols.</summary>
public static class TreasureModels
{
    /// <summary>
    /// A slight turn for flat-faced kinds: a face square to the camera (as in the slot bar) reads
    /// as a cut-out, and some shading leaves such a face unlit.
    /// </summary>
    public static readonly Matrix4x4 FacingTilt = Matrix4x4.CreateRotationY(0.3f) * Matrix4x4.CreateRotationX(-0.22f);

    public static Mesh Gem()
    {
        // Profile points are (radius, height) from the bottom tip up. Changing their number or
        // order moves the colours below, which go by index.
        var cyan = Hex("#1FD1F0");
        (float, float)[] cut = [(0, 0), (0.17f, 0.2f), (0.34f, 0.4f), (0.5f, 0.6f), (0.5f, 0.65f), (0.42f, 0.76f), (0.32f, 0.87f), (0.16f, 0.87f), (0.08f, 0.87f), (0, 0.87f)];
        // Indices from 7 up lie on the flat top at height 0.87 and get the pale colour. Below
        // that, sides alternate light and dark; 16 is even, so the pattern closes without two
        // equal neighbours.
        return Shapes.Lathe(cut, 16, (i, j) => j >= 7 ? Hex("#A8F4FF") : Shade(cyan, i % 2 == 0 ? 1.1f : 0.82f), smooth: false)
            .Transformed(Matrix4x4.CreateRotationX(0.45f));
    }

    public static Mesh Crown()
    {
        var gold = Hex("#FFC21A");
        var band = Shapes.Lathe([(0.4f, 0), (0.47f, 0), (0.48f, 0.34f), (0.41f, 0.34f), (0.4f, 0)], 20, (_, j) => j == 1 ? Shade(gold, 1.1f) : Shade(gold, 0.85f));
        // This is a second name for the band, not a new mesh. The loop drops the result of its
        // Append chain, so it relies on Append adding to this mesh in place.
        var mesh = band;
        Vector3[] jewels = [Hex("#FF2E63"), Hex("#2E86FF"), Hex("#37D67A")];
        for (int k = 0; k < 5; k++)
        {
            // Spikes stand 72 degrees apart, starting at +Z. The front, -Z, therefore falls midway
            // between spikes 2 and 3.
            float a = 2 * MathF.PI * k / 5 + MathF.PI / 2;
            var (c, s) = (MathF.Cos(a), MathF.Sin(a));
            // The order matters: flatten, lean the tip towards +Z, turn +Z to point outwards at
            // angle a, then move to the rim. The lean carries the tip to a radius of about 0.50,
            // which is where the ball below sits (0.44 * 1.14).
            var spike = Shapes.Lathe([(0, 0), (0.17f, 0), (0.11f, 0.2f), (0, 0.42f)], 8, gold, smooth: false)
                .Transformed(Matrix4x4.CreateScale(1, 1, 0.5f) * Matrix4x4.CreateRotationX(0.15f) * Matrix4x4.CreateRotationY(-a + MathF.PI / 2) * Matrix4x4.CreateTranslation(0.44f * c, 0.3f, 0.44f * s));
            mesh.Append(spike)
                .Append(Parts.Ball(0.06f, new Vector3(0.44f * c * 1.14f, 0.74f, 0.44f * s * 1.14f), Shade(gold, 1.15f), 5, 3))
                .Append(Parts.Ball(0.065f, new Vector3(0.48f * c, 0.17f, 0.48f * s), jewels[k % 3], 5, 3));
        }

        return mesh.Transformed(Matrix4x4.CreateRotationX(0.15f));
    }

    public static Mesh Star()
    {
        var yellow = Hex("#FFD600");
        return Shapes.Puff(Parts.StarOutline(5, 1, 0.48f, 2), 0.26f, 0.45f, 6, (_, j) => j is >= 3 and <= 5 ? Shade(yellow, 0.9f) : yellow)
            .Transformed(FacingTilt);
    }

    public static Mesh Heart()
    {
        var pink = Hex("#FF3D7F");
        var outline = new Vector2[32];
        for (int k = 0; k < outline.Length; k++)
        {
            // Dividing by the full count leaves out a repeat of the first point. The points start
            // at the notch and run clockwise with x right and y up, as the bow's outline in Bell
            // does.
            double t = 2 * Math.PI * k / outline.Length;
            double x = 16 * Math.Pow(Math.Sin(t), 3);
            double y = 13 * Math.Cos(t) - 5 * Math.Cos(2 * t) - 2 * Math.Cos(3 * t) - Math.Cos(4 * t);
            // Here x spans -16 to 16 and y about -17 to 12, so adding 3 roughly centres the height
            // before both are scaled to about one unit.
            outline[k] = new Vector2((float)(x / 16), (float)((y + 3) / 16));
        }

        return Shapes.Puff(outline, 0.28f, 0.5f, 5, (_, j) => j is >= 2 and <= 5 ? Shade(pink, 0.9f) : pink)
            .Transformed(FacingTilt);
    }

    public static Mesh Bell()
    {
        var gold = Hex("#F5A623");
        (float, float)[] profile = [(0, 0.1f), (0.4f, 0.05f), (0.5f, 0), (0.53f, 0.05f), (0.42f, 0.2f), (0.34f, 0.45f), (0.31f, 0.7f), (0.2f, 0.85f), (0, 0.9f)];
        // Index 3 is the widest point of the lip and gets the highlight. The divisor 8 is the
        // index of the last of the nine profile points, so adding points means changing it too.
        var body = Shapes.Lathe(profile, 20, (_, j) => j == 3 ? Shade(gold, 1.15f) : Mix(Shade(gold, 0.8f), gold, j / 8f));
        var clapper = Parts.Ball(0.1f, new Vector3(0, 0.02f, 0), Hex("#A0522D"), 8, 6);
        var loop = Shapes.Torus(0.1f, 0.035f, 10, 6, (_, _) => Shade(gold, 0.85f))
            .Transformed(Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0.98f, 0));
        // At height 0.82 the body's radius is about 0.22, so the shift to z = -0.22 sets the bow
        // on the front surface.
        var bow = Shapes.Puff([new(-0.3f, 0.15f), new(0, 0.02f), new(0.3f, 0.15f), new(0.3f, -0.15f), new(0, -0.02f), new(-0.3f, -0.15f)], 0.06f, 0.5f, 2, Hex("#E8283C"))
            .Moved(0, 0.82f, -0.22f);
        return body.Append(clapper).Append(loop).Append(bow).Transformed(Matrix4x4.CreateRotationZ(0.25f));
    }
}
