namespace Trio.LevelGen;

/// <summary>
/// Makes the level curve: level 1 a dozen items on two small layers, every later level a little
/// larger and deeper, the last ones about 170 items on six layers. Each layer is mirror-symmetric
/// in both directions (it reads as a designed picture, not noise); the filled count is always a
/// multiple of 3.
/// </summary>
public static class LevelGenerator
{
    private const int Attempts = 64;

    // Cell pictures by distance from the layer's centre (u, v >= 0) and the layer's size.
    private static readonly Func<double, double, int, bool>[] Motifs =
    {
        (u, v, s) => true,
        (u, v, s) => Math.Max(u, v) >= (s - 1) / 2.0 - 0.01,
        (u, v, s) => u + v <= s / 2.0,
        (u, v, s) => u < 1 || v < 1,
        (u, v, s) => Math.Abs(u - v) < 0.6 || Math.Max(u, v) >= (s - 1) / 2.0 - 0.01,
        (u, v, s) => ((int)(u + v + s) & 1) == 0,
        (u, v, s) => u >= 1 && v >= 1,
        (u, v, s) => (int)Math.Round(Math.Max(u, v) * 2) % 4 != 2 % 4 || s < 4,
        (u, v, s) => u + v >= s / 2.0 - 0.5 || u + v < 1.5,
    };

    /// <summary>The number of items on level <paramref name="index"/> (from 0) of <paramref name="count"/>.</summary>
    public static int TargetItems(int index, int count)
    {
        var t = count <= 1 ? 1.0 : index / (double)(count - 1);
        return 12 + (int)Math.Round(158 * Math.Pow(t, 1.35));
    }

    public static int EvenSize(int index, int count)
    {
        var t = count <= 1 ? 1.0 : index / (double)(count - 1);
        return 3 + (int)Math.Round(4 * Math.Pow(t, 0.8));
    }

    public static int LayerCount(int index, int count)
    {
        var t = count <= 1 ? 1.0 : index / (double)(count - 1);
        return 2 + (int)Math.Round(2 * Math.Pow(t, 1.6));
    }

    /// <summary>
    /// The label of each level (N normal, H hard, S super hard), as <c>tools/Trio.Levels analyze</c>
    /// measures the levels this generator writes; <c>check</c> fails when a level and its label part.
    /// Change the shapes, run analyze, and copy its labels here.
    /// </summary>
    public const string Difficulties = "NNNNNNNNNHNNHHHNNNNHNHHSHHSSNHHSHHHHHSSSSSNSHHHHHS";

    public static string DifficultyOf(int index) => index < Difficulties.Length
        ? Difficulties[index] switch { 'H' => "hard", 'S' => "superHard", _ => "normal" }
        : "normal";

    public static LevelShape Generate(int index, int count, ulong seed)
    {
        var shape = Shape(index, count, seed);
        return new LevelShape(shape.FirstLayerSize, shape.Layers, DifficultyOf(index));
    }

    /// <summary>
    /// The shape of the curve, one letter per level: n a plain level, h a peak (deeper, with more of its
    /// items under others), s a high peak, r a rest after a peak (smaller and flatter).
    /// </summary>
    public const string Intensities = "nnnnnnnnnhrnnnnhrnnnnhrnnhrnnsrnnhrnnsrnnhrnnsrnns";

    public static char IntensityOf(int index) => index < Intensities.Length ? Intensities[index] : 'n';

    private static LevelShape Shape(int index, int count, ulong seed)
    {
        if (index == 0)
        {
            return FirstLevel();
        }

        if (index == FirstPeak)
        {
            return FirstPeakLevel();
        }

        var rng = new LevelRng(seed * 0x9E3779B97F4A7C15UL + (ulong)index + 1);
        var intensity = IntensityOf(index);
        var target = TargetItems(index, count);
        var e = EvenSize(index, count);
        var layers = LayerCount(index, count);
        switch (intensity)
        {
            // An early peak also takes more items; a late one only goes deeper, so no level outgrows the last.
            case 'h':
                layers += 1;
                target = index < count / 2 ? target * 7 / 5 / 3 * 3 : target;
                break;
            case 's':
                layers += 1;
                break;
            case 'r':
                layers = Math.Max(2, layers - 1);
                target = Math.Max(12, target * 9 / 10 / 3 * 3);
                break;
        }

        // The level must fit: grow the layer count until the capacity leaves room to shape.
        while (Capacity(e, layers) < target * 1.25)
        {
            layers++;
        }

        LevelShape? best = null;
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            var shape = Shape(e, layers, target, rng, intensity is 'h' or 's');
            if (LevelCheck.Problem(shape) is null && (best is null || Fit(shape, target, intensity) < Fit(best, target, intensity)))
            {
                best = shape;
            }
        }

        return best ?? throw new InvalidOperationException($"level {index + 1}: no shape meets the level rules");
    }

    /// <summary>
    /// Drawn by hand: a ring of eight on top, all free, with four corners peeking out below. The
    /// player meets the bar, a trio and a covered item at once, and cannot lose by much.
    /// </summary>
    private static LevelShape FirstLevel() => new(3, new[] { Grid("XXX", "X.X", "XXX"), Grid("X..X", "....", "....", "X..X") });

    /// <summary>
    /// How well a shape fits its level (lower is better): first its item count, then for a peak few items
    /// on top (free from the start), for a rest many.
    /// </summary>
    private static int Fit(LevelShape shape, int target, char intensity)
    {
        var top = LevelShape.Count(shape.Layers[0]);
        var bias = intensity switch { 'h' or 's' => top, 'r' => -top, _ => 0 };
        return Math.Abs(shape.FilledCells - target) * 1000 + bias;
    }

    /// <summary>Level 10, drawn by hand: the first hard level, a deep heap whose middle is reached only through its rings.</summary>
    private const int FirstPeak = 9;

    private static LevelShape FirstPeakLevel() => new(3, new[]
    {
        Grid("XXX", "X.X", "XXX"),
        Grid("XXXX", "X..X", "X..X", "XXXX"),
        Grid("XXX", "XXX", "XXX"),
        Grid("X..X", "....", "....", "X..X"),
    });

    private static bool[,] Grid(params string[] rows)
    {
        var grid = new bool[rows.Length, rows.Length];
        for (var y = 0; y < rows.Length; y++)
        {
            for (var x = 0; x < rows.Length; x++)
            {
                grid[y, x] = rows[y][x] == 'X';
            }
        }

        return grid;
    }

    private static int Capacity(int e, int layers) =>
        Enumerable.Range(0, layers).Sum(i => LevelShape.SizeOf(e, i) * LevelShape.SizeOf(e, i));

    private static LevelShape Shape(int e, int layerCount, int target, LevelRng rng, bool deep)
    {
        var density = target / (double)Capacity(e, layerCount);
        var grids = new bool[layerCount][,];
        for (var i = 0; i < layerCount; i++)
        {
            var size = LevelShape.SizeOf(e, i);
            grids[i] = new bool[size, size];

            // Mostly drawn motifs (rings, diamonds, crosses ...), sometimes a random symmetric scatter.
            var motif = rng.Below(Motifs.Length + 2);
            // Most items near the top; a peak puts more of them lower down, under the others.
            var depth = i / (double)Math.Max(1, layerCount - 1);
            var p = Math.Clamp(density * (deep ? 0.8 + 0.4 * depth : 1.2 - 0.4 * depth), 0.05, 1.0);
            foreach (var orbit in Orbits(size))
            {
                var (x, y) = orbit[0];
                var u = Math.Abs(x - (size - 1) / 2.0);
                var v = Math.Abs(y - (size - 1) / 2.0);
                if (motif < Motifs.Length ? Motifs[motif](u, v, size) : rng.NextDouble() < p)
                {
                    Set(grids[i], orbit, true);
                }
            }
        }

        var total = grids.Sum(LevelShape.Count);
        for (var guard = 0; guard < 4000 && (total % 3 != 0 || Math.Abs(total - target) > 3); guard++)
        {
            // Toggle one symmetric group of cells at a time: towards the target, and near it any
            // step that may land on a multiple of 3.
            var layer = rng.Below(layerCount);
            var orbits = Orbits(grids[layer].GetLength(0));
            var orbit = orbits[rng.Below(orbits.Count)];
            var filled = grids[layer][orbit[0].Y, orbit[0].X];
            var next = total + (filled ? -orbit.Length : orbit.Length);
            if (next > 0 && (Math.Abs(next - target) < Math.Abs(total - target) || Math.Abs(next - target) <= 4))
            {
                Set(grids[layer], orbit, !filled);
                total = next;
            }
        }

        return new LevelShape(e, grids);
    }

    private static void Set(bool[,] grid, (int X, int Y)[] orbit, bool value)
    {
        foreach (var (x, y) in orbit)
        {
            grid[y, x] = value;
        }
    }

    /// <summary>The groups of cells that mirror onto each other left-right and top-bottom (4, 2 or 1 cells).</summary>
    private static List<(int X, int Y)[]> Orbits(int size)
    {
        var result = new List<(int X, int Y)[]>();
        var half = (size + 1) / 2;
        for (var y = 0; y < half; y++)
        {
            for (var x = 0; x < half; x++)
            {
                result.Add(new[] { (x, y), (size - 1 - x, y), (x, size - 1 - y), (size - 1 - x, size - 1 - y) }.Distinct().ToArray());
            }
        }

        return result;
    }
}
