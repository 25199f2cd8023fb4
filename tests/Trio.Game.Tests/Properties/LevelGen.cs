using CsCheck;

namespace Trio.Game.Tests.Properties;

/// <summary>Random level shapes as the level files write them: rows of X and dots, a multiple of three filled.</summary>
internal static class LevelGen
{
    /// <summary>E from 2 to 4, one to three layers, cells filled at random and trimmed to a multiple of three (at least three).</summary>
    public static readonly Gen<string[][]> Board =
        Gen.Select(Gen.Int[2, 4], Gen.Int[1, 3], Gen.Int[20, 90]).SelectMany((e, count, density) =>
            Gen.Int[0, 99].Array[Cells(e, count)].Select(rolls => Shape(e, count, rolls.Select(r => r < density).ToArray())));

    private static int Cells(int e, int layers) => Enumerable.Range(0, layers).Sum(l => Side(e, l) * Side(e, l));

    private static int Side(int e, int layer) => e + (layer % 2);

    private static string[][] Shape(int e, int layers, bool[] filled)
    {
        var total = filled.Count(b => b);
        if (total < 3)
        {
            filled[0] = filled[1] = filled[2] = true;
            total = filled.Count(b => b);
        }

        // Drop filled cells from the end until the count divides by three.
        for (var i = filled.Length - 1; total % 3 != 0; i--)
        {
            if (filled[i])
            {
                filled[i] = false;
                total--;
            }
        }

        var result = new string[layers][];
        var at = 0;
        for (var l = 0; l < layers; l++)
        {
            var n = Side(e, l);
            result[l] = new string[n];
            for (var y = 0; y < n; y++)
            {
                result[l][y] = new string(Enumerable.Range(0, n).Select(x => filled[at + y * n + x] ? 'X' : '.').ToArray());
            }

            at += n * n;
        }

        return result;
    }
}
