/*
 * Builds desserts mostly as stacked solids of revolution, with patterns made by colouring grid
 * cells instead of adding geometry. Stacked parts overlap in height, which hides their joints.
 * Repeating patterns use segment counts that their period divides, so they meet cleanly where the
 * surface closes.
 */
using System.Numerics;
using static Trio.ContentGen.Models.Rgb;

namespace Trio.ContentGen.Models;

/// <summary>Sweets and desserts.</summary>
public static class SweetModels
{
    public static Mesh Donut()
    {
        var icing = Hex("#FF6FB5");
        var dough = Hex("#E3A55B");
        Vector3[] sprinkles = [Hex("#FFE14D"), Hex("#4DC3FF"), Parts.White, Hex("#7CE36A")];
        var rng = new Prng(7);
        // Colours are drawn before the torus is built, so the random sequence does not depend on
        // the order in which Surface asks for them. The table size must match the segments and
        // sides passed to Torus.
        var colors = new Vector3[20, 12];
        for (int i = 0; i < 20; i++)
        {
            for (int j = 0; j < 12; j++)
            {
                // With 30 degrees per side, cells 1 to 6 run from 30 degrees above the outer rim,
                // over the top, to 30 degrees below the inner rim.
                bool top = j is >= 1 and <= 6;
                colors[i, j] = !top ? dough : rng.Next(6) == 0 ? sprinkles[rng.Next(sprinkles.Length)] : icing;
            }
        }

        return Shapes.Torus(0.34f, 0.17f, 20, 12, (i, j) => colors[i, j]).Transformed(Matrix4x4.CreateRotationX(-0.35f));
    }

    public static Mesh Cupcake()
    {
        var frosting = Hex("#C77DFF");
        var wrapper = Hex("#2EC4B6");
        // Flat normals keep the 16 alternating strips as hard pleats.
        var cake = Shapes.Lathe([(0, 0), (0.3f, 0), (0.4f, 0.42f), (0, 0.42f)], 16, (i, _) => Shade(wrapper, i % 2 == 0 ? 1f : 0.82f), smooth: false);
        (float, float)[] swirl = [(0, 0.38f), (0.46f, 0.4f), (0.48f, 0.5f), (0.38f, 0.58f), (0.4f, 0.64f), (0.3f, 0.72f), (0.29f, 0.78f), (0.16f, 0.86f), (0.05f, 0.95f), (0, 0.96f)];
        // The ten swirl points make bands 0 to 8, so the blend towards the pale tint stops at 8/9.
        var cream = Shapes.Lathe(swirl, 20, (_, j) => Mix(Shade(frosting, 0.85f), Hex("#E2B6FF"), j / 9f));
        var cherry = Parts.Ball(0.09f, new Vector3(0, 1.02f, 0), Hex("#E8102E"), 8, 6);
        return cake.Append(cream).Append(cherry);
    }

    public static Mesh Lollipop()
    {
        var magenta = Hex("#F0259A");
        // Adding j shifts the stripes by two strips per ring, which winds them into a spiral. The
        // pattern repeats every 8 strips, so 24 points hold exactly three turns of it.
        var candy = Shapes.Puff(Parts.Circle(24, 0.45f), 0.17f, 0.3f, 3, (i, j) => (i / 2 + j) % 4 < 2 ? magenta : Hex("#FFE3F3"), capRings: 3)
            .Moved(0, 0.55f, 0);
        var stick = Shapes.Cylinder(0.05f, -0.5f, 0.2f, 8, Parts.White);
        return candy.Append(stick).Transformed(TreasureModels.FacingTilt);
    }

    public static Mesh IceCream()
    {
        var mint = Hex("#4FE3A8");
        var waffle = Hex("#E8A94F");
        var cone = Shapes.Lathe([(0, 0), (0.15f, 0.3f), (0.3f, 0.6f), (0.33f, 0.63f), (0, 0.63f)], 16, (i, j) => Shade(waffle, (i + j) % 2 == 0 ? 1f : 0.82f), smooth: false);
        (float, float)[] scoop = [(0, 0.56f), (0.36f, 0.58f), (0.4f, 0.64f), (0.37f, 0.68f), (0.4f, 0.78f), (0.34f, 0.92f), (0.2f, 1.02f), (0, 1.05f)];
        // Five dark chips sit on band 2, at every fourth of the 20 segments.
        var top = Shapes.Lathe(scoop, 20, (i, j) => j == 2 && i % 4 == 0 ? Hex("#7A4A2A") : Mix(Shade(mint, 0.85f), Hex("#9FF5CF"), j / 7f));
        var cherry = Parts.Ball(0.08f, new Vector3(0, 1.1f, 0), Hex("#E8102E"), 8, 6);
        return cone.Append(top).Append(cherry);
    }

    public static Mesh Candy()
    {
        var orange = Hex("#FF9F1C");
        var centre = Shapes.Sphere(new Vector3(0.42f, 0.3f, 0.3f), 16, 10, (i, _) => i % 4 < 2 ? orange : Hex("#FFF4E0"));
        // This is the same object as centre, so the loop's Append calls add the ends to it.
        var mesh = centre;
        foreach (float side in new[] { -1f, 1f })
        {
            (float, float)[] twist = [(0, 0), (0.08f, 0.04f), (0.18f, 0.2f), (0.3f, 0.36f), (0.32f, 0.42f), (0, 0.38f)];
            // The profile flares along +Y; the quarter turn points it outwards along side. Its
            // narrow start lands at 0.36, inside the centre's half-length of 0.42.
            var end = Shapes.Lathe(twist, 10, (i, _) => Shade(orange, i % 2 == 0 ? 1f : 0.85f), smooth: false)
                .Transformed(Matrix4x4.CreateRotationZ(-side * MathF.PI / 2) * Matrix4x4.CreateTranslation(side * 0.36f, 0, 0));
            mesh.Append(end);
        }

        return mesh;
    }
}
