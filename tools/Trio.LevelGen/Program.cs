/*
 * Builds the level content in one pass: options are read as name and value pairs, old level files
 * are cleared, then each level is generated, checked and written before the next one starts. The
 * database comes last, so a run stopped by a level that fails its check returns 1 without writing
 * it. An unknown option returns 2 before anything on disk is touched.
 */
using System.Globalization;

namespace Trio.LevelGen;

/// <summary>
/// Writes the levels and the level database:
/// <c>dotnet run --project tools/Trio.LevelGen -- --out content [--count 50] [--seed 7] [--check DEALS]</c>
/// (<c>--check</c> plays each level with the bot's planner on that many random deals and prints the wins).
/// The same arguments always write the same bytes.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var output = "content";
        var count = 50;
        ulong seed = 7;
        var check = 0;
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--out": output = args[i + 1]; break;
                case "--count": count = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--seed": seed = ulong.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--check": check = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                default:
                    Console.Error.WriteLine("usage: Trio.LevelGen [--out DIR] [--count N] [--seed S] [--check DEALS]");
                    return 2;
            }
        }

        var levels = Directory.CreateDirectory(Path.Combine(output, "Levels"));
        // Without this, a run with a smaller count would leave higher levels behind: 50 levels,
        // then 30, would keep 20 old files.
        foreach (var stale in levels.GetFiles("level_*.json"))
        {
            stale.Delete();
        }

        for (var i = 0; i < count; i++)
        {
            var shape = LevelGenerator.Generate(i, count, seed);
            var problem = LevelCheck.Problem(shape);
            if (problem is not null)
            {
                Console.Error.WriteLine($"level {i + 1}: {problem}");
                return 1;
            }

            File.WriteAllText(Path.Combine(levels.FullName, LevelCatalogue.FileName(i) + ".json"), shape.ToJson());
            // The play check only adds to the printed line; its wins change neither the files nor
            // the exit code. Each level gets its own seed: with seed 7, the third level (i = 2)
            // plays from 9.
            var played = check > 0 ? $", won {LevelPlayCheck.Wins(shape, LevelCatalogue.KindsOn(i), check, seed + (ulong)i, 20000)} of {check} deals" : "";
            Console.WriteLine($"level {i + 1,3}: E {shape.FirstLayerSize}, {shape.Layers.Length} layers, {shape.FilledCells,3} items, {LevelCatalogue.KindsOn(i),2} kinds{played}");
        }

        Directory.CreateDirectory(Path.Combine(output, "Settings"));
        File.WriteAllText(Path.Combine(output, "Settings", "LevelDatabase.json"), LevelCatalogue.DatabaseJson(count));
        return 0;
    }
}
