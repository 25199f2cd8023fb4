/*
 * Assembles toys by placing primitives at hand-set offsets, with -Z as the front: beak, muzzle,
 * rocket window and the die's single pip are put there. The first part's mesh collects the others
 * through Append, and mirrored pairs come from loops over a signed x. Ball, Dice and Rocket turn
 * the finished mesh last, so offsets inside the methods refer to the unturned model. AlignY serves
 * Dice by standing a pip on its face.
 */
using System.Numerics;
using static Trio.ContentGen.Models.Rgb;

namespace Trio.ContentGen.Models;

/// <summary>Toys.</summary>
public static class ToyModels
{
    public static Mesh Duck()
    {
        var yellow = Hex("#FFD21F");
        // Bands run from the bottom pole upwards, so j / 10 shades the belly darkest.
        var body = Shapes.Sphere(new Vector3(0.42f, 0.3f, 0.5f), 14, 10, (_, j) => Mix(Shade(yellow, 0.85f), yellow, j / 10f))
            .Transformed(Matrix4x4.CreateRotationX(0.25f) * Matrix4x4.CreateTranslation(0, 0.3f, 0.08f));
        var head = Shapes.Sphere(new Vector3(0.27f), 10, 8, (_, j) => Mix(Shade(yellow, 0.9f), Hex("#FFE45C"), j / 8f)).Moved(0, 0.72f, -0.22f);
        var beak = Shapes.Sphere(new Vector3(0.13f, 0.06f, 0.16f), 8, 6, (_, _) => Hex("#FF8A1F")).Moved(0, 0.66f, -0.47f);
        // A sailor cap and orange feet: from behind or above a duck must not read as a plain yellow egg.
        var cap = Shapes.Lathe([(0, 0.9f), (0.25f, 0.9f), (0.2f, 1.02f), (0, 1.04f)], 8, (_, j) => j == 1 ? Parts.White : Hex("#2E5BFF"))
            .Moved(0, 0, -0.22f);
        var mesh = body.Append(head).Append(beak).Append(cap);
        foreach (float x in new[] { -0.13f, 0.13f })
        {
            // The eye's centre lies about 0.26 from the head's centre, just under the 0.27 radius,
            // so roughly half of it shows.
            mesh.Append(Parts.Ball(0.05f, new Vector3(x, 0.8f, -0.43f), Parts.EyeBlack));
            mesh.Append(Shapes.Sphere(new Vector3(0.11f, 0.04f, 0.15f), 4, 2, (_, _) => Hex("#FF8A1F")).Moved(x * 1.4f, 0.03f, -0.12f));
        }

        return mesh;
    }

    public static Mesh Teddy()
    {
        var brown = Hex("#B86B35");
        var light = Hex("#F2C58E");
        var body = Shapes.Sphere(new Vector3(0.36f, 0.34f, 0.3f), 10, 8, (_, _) => brown);
        // Reaches z = -0.33, just 0.03 beyond the body's front, so it reads as a patch; shrinking
        // its depth or moving it back would bury it.
        var belly = Shapes.Sphere(new Vector3(0.22f, 0.2f, 0.08f), 6, 4, (_, _) => light).Moved(0, -0.02f, -0.25f);
        var head = Shapes.Sphere(new Vector3(0.33f, 0.3f, 0.3f), 12, 8, (_, j) => Mix(Shade(brown, 0.9f), Hex("#CC7C42"), j / 8f)).Moved(0, 0.55f, -0.02f);
        var muzzle = Shapes.Sphere(new Vector3(0.14f, 0.1f, 0.08f), 8, 5, (_, _) => light).Moved(0, 0.48f, -0.3f);
        var mesh = body.Append(belly).Append(head).Append(muzzle).Append(Parts.Ball(0.05f, new Vector3(0, 0.53f, -0.37f), Parts.EyeBlack));
        foreach (float x in new[] { -1f, 1f })
        {
            mesh.Append(Shapes.Sphere(new Vector3(0.12f, 0.12f, 0.07f), 7, 4, (_, _) => brown).Moved(x * 0.25f, 0.82f, 0))
                .Append(Parts.Ball(0.04f, new Vector3(x * 0.12f, 0.62f, -0.3f), Parts.EyeBlack, 5, 3));
        }

        // A blue bow tie at the neck, apart from the golden bell whatever side is up.
        return mesh.Append(Shapes.Sphere(new Vector3(0.24f, 0.09f, 0.08f), 5, 3, (_, _) => Hex("#2E6BFF")).Moved(0, 0.28f, -0.26f));
    }

    public static Mesh Ball()
    {
        Vector3[] stripes = [Hex("#2E86FF"), Parts.White, Hex("#FF3B3B"), Parts.White, Hex("#FFD21F"), Parts.White];
        // 18 segments in groups of three give indices 0 to 5, one for each stripe entry; changing
        // the segment count means changing the divisor or the array. The first and last rings
        // override the stripes to form plain polar caps.
        return Shapes.Sphere(new Vector3(0.5f), 18, 12, (i, j) => j == 0 || j == 11 ? Hex("#2E86FF") : stripes[i / 3])
            .Transformed(Matrix4x4.CreateRotationX(-0.9f) * Matrix4x4.CreateRotationZ(0.3f));
    }

    public static Mesh Dice()
    {
        var body = Hex("#5B5BF0");
        var mesh = Shapes.RoundedBox(new Vector3(0.4f), 0.28f, 12, 10, (_, _) => body);
        // Every face carries its pips, so a turned die still reads as a die.
        var pips = new List<(Vector3 At, Vector3 Normal)>();
        // The list holds a position on the face and its outward normal. Opposite faces add to
        // seven: this one pip faces six on +Z, and three on +X face four on -X.
        pips.Add((new Vector3(0, 0, -0.4f), -Vector3.UnitZ));
        foreach (var (u, v) in new[] { (-1, -1), (1, 1), (-1, 1), (1, -1), (0, 0) })
        {
            pips.Add((new Vector3(u * 0.2f, 0.4f, v * 0.2f), Vector3.UnitY));
        }

        foreach (var (u, v) in new[] { (-1, -1), (0, 0), (1, 1) })
        {
            pips.Add((new Vector3(0.4f, u * 0.2f, v * 0.2f), Vector3.UnitX));
        }

        foreach (var (u, v) in new[] { (-1, -1), (1, 1), (-1, 1), (1, -1) })
        {
            pips.Add((new Vector3(-0.4f, u * 0.2f, v * 0.2f), -Vector3.UnitX));
        }

        foreach (var (u, v) in new[] { (-1, -1), (1, 1), (-1, 1), (1, -1), (-1, 0), (1, 0) })
        {
            pips.Add((new Vector3(u * 0.2f, v * 0.2f, 0.4f), Vector3.UnitZ));
        }

        foreach (var (at, normal) in pips)
        {
            // The exact float comparison works because both vectors use the same literals. Moving
            // the single pip above without changing this one would drop it to the smaller size.
            float size = at == new Vector3(0, 0, -0.4f) ? 0.12f : 0.085f;
            // The rim lies at face level, with a point 0.03 into the die and a low peak 0.015
            // above it, so the pip does not share a plane with the face.
            var pip = Shapes.Lathe([(0, -0.03f), (size, 0), (0, 0.015f)], 8, Parts.White, smooth: false);
            // Turning comes before moving; in the other order the pip would swing around the die's
            // centre.
            mesh.Append(pip.Transformed(AlignY(normal) * Matrix4x4.CreateTranslation(at)));
        }

        return mesh.Transformed(Matrix4x4.CreateRotationY(0.5f) * Matrix4x4.CreateRotationX(-0.35f));
    }

    public static Mesh Rocket()
    {
        var red = Hex("#FF3B47");
        var white = Hex("#F4F6FF");
        (float, float)[] profile = [(0, 0), (0.15f, 0.02f), (0.2f, 0.1f), (0.22f, 0.3f), (0.2f, 0.6f), (0.14f, 0.8f), (0.06f, 0.92f), (0, 0.95f)];
        // Band 0 is the underside and bands 5 and 6 the nose, leaving 1 to 4 white.
        var body = Shapes.Lathe(profile, 16, (_, j) => j >= 5 || j == 0 ? red : white);
        var window = Shapes.Sphere(new Vector3(0.09f, 0.09f, 0.05f), 8, 6, (_, _) => Hex("#38C6F4")).Moved(0, 0.55f, -0.19f);
        var mesh = body.Append(window);
        for (int k = 0; k < 3; k++)
        {
            Vector2[] fin = [new(-0.1f, -0.12f), new(0.16f, -0.22f), new(0.05f, 0.2f)];
            // The fin outline surrounds the origin, as Puff requires, and is then pushed out to
            // 0.22 so its inner edge sinks into the hull. Rotating after that push spreads the
            // fins 120 degrees apart, the first pointing to -Z below the window.
            mesh.Append(Shapes.Puff(fin, 0.025f, 0.4f, 2, red).Transformed(
                Matrix4x4.CreateTranslation(0.22f, 0.2f, 0) * Matrix4x4.CreateRotationY(MathF.PI / 2 + k * 2 * MathF.PI / 3)));
        }

        // The top at 0.03 reaches into the hull, whose base is at 0, so no gap shows.
        var flame = Shapes.Lathe([(0, -0.2f), (0.1f, -0.02f), (0.12f, 0.02f), (0, 0.03f)], 10, (_, j) => j == 0 ? Hex("#FFD21F") : Hex("#FF8A1F"));
        return mesh.Append(flame).Transformed(Matrix4x4.CreateRotationZ(-0.5f));
    }

    /// <summary>Turns +Y onto the given unit direction.</summary>
    private static Matrix4x4 AlignY(Vector3 direction)
    {
        // For +X the axis is -Z and the angle acos(0), a quarter turn that carries +Y to +X.
        var axis = Vector3.Cross(Vector3.UnitY, direction);
        if (axis.LengthSquared() < 1e-6f)
        {
            // A direction along Y gives a near-zero cross product, which cannot be normalised into
            // an axis. Up needs no turn, and down takes a half turn about X.
            return direction.Y > 0 ? Matrix4x4.Identity : Matrix4x4.CreateRotationX(MathF.PI);
        }

        // For a unit direction, Y is the cosine of the angle from +Y. The clamp keeps rounding
        // just past 1 from making Acos return NaN.
        return Matrix4x4.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(direction.Y, -1, 1)));
    }
}
