using System.Globalization;
using System.Text;
using System.Text.Json;
using Trio.Game.Core.Levels;
using Trio.Game.Core.Solver;
using Trio.Platform.Devices;

namespace Trio.Levels;

/// <summary>
/// <c>deal --level N --seed S [--fair on|off]</c>: the board the game deals when level N starts in a
/// game launched with seed S, made by the level controller's own dealing (and, with fair deals on, its
/// re-dealing), printed as one JSON object with the solver's verdict and, when solvable, its taps.
/// </summary>
public static class DealCommand
{
    public static int Run(Dictionary<string, string> options, TextWriter output, TextWriter errors)
    {
        Program.OnlyOptions(options, "--level", "--seed", "--fair");
        if (!options.ContainsKey("--level") || !options.ContainsKey("--seed"))
        {
            throw new UsageException("deal needs --level N and --seed S");
        }

        var levelNumber = Program.IntOption(options, "--level", 1, 1, 100_000);
        if (!ulong.TryParse(options["--seed"], NumberStyles.None, CultureInfo.InvariantCulture, out var seed))
        {
            throw new UsageException($"--seed must be a whole number from 0, not \"{options["--seed"]}\"");
        }

        var fair = options.GetValueOrDefault("--fair", "on") switch
        {
            "on" => true,
            "off" => false,
            var other => throw new UsageException($"--fair is on or off, not \"{other}\""),
        };

        using var shipped = ShippedLevels.Load();
        if (shipped is null)
        {
            errors.WriteLine("Trio.Levels: the level database cannot be read");
            return 1;
        }

        if (shipped.Database.GetLevel(levelNumber - 1) is null)
        {
            // As the game answers --level past the last one: a command line this content cannot run.
            return Program.Misuse(errors, $"--level {levelNumber}: there is no such level (the levels run from 1 to {shipped.Database.AmountOfLevels}, less any whose file was refused)");
        }

        var result = Deal(shipped.Database, levelNumber - 1, seed, fair);
        output.WriteLine(Json(levelNumber, seed, result));
        return 0;
    }

    /// <summary>The deal the level controller makes for this level in a game seeded with <paramref name="seed"/>.</summary>
    public static FairDeal Deal(LevelDatabase database, int levelId, ulong seed, bool fair)
    {
        var level = database.GetLevel(levelId)!;
        var random = new RandomSource(seed);
        var solver = new LevelSolver(LevelAnalysis.Slots);
        var result = FairDeal.Make(level, database.AvailableForLevel(levelId), n => random.Range(0, n), fair ? solver : null);
        if (fair)
        {
            return result;
        }

        // Nothing was asked while dealing; the verdict is still worth printing.
        return FairDeal.Judge(result.Deal, solver);
    }

    public static string Json(int levelNumber, ulong seed, FairDeal result)
    {
        var deal = result.Deal;
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("level", levelNumber);
            json.WriteNumber("seed", seed);
            json.WriteNumber("evenSize", deal.Level.FirstLayerSize);
            json.WriteNumber("layers", deal.Level.AmountOfLayers);
            json.WriteNumber("deals", result.Deals);
            json.WriteStartArray("cells");
            foreach (var c in deal.Cells)
            {
                json.WriteStartObject();
                json.WriteNumber("layer", c.Layer);
                json.WriteNumber("x", c.X);
                json.WriteNumber("y", c.Y);
                json.WriteString("kind", ShippedLevels.KindName(c.Kind));
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteString("verdict", result.Verdict.Name());
            json.WriteStartArray("taps");
            foreach (var t in result.Taps)
            {
                json.WriteStartArray();
                json.WriteNumberValue(t.Layer);
                json.WriteNumberValue(t.X);
                json.WriteNumberValue(t.Y);
                json.WriteEndArray();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
