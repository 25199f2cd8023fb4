using System.Globalization;

namespace Trio.Levels;

/// <summary>
/// The level designer's tool:
/// <c>deal --level N --seed S [--fair on|off]</c> prints the board the game deals, as JSON;
/// <c>analyze [--deals N]</c> prints every level's figures and label;
/// <c>check [--deals N]</c> fails (exit 1) when a level is too often unwinnable or its label is not the shipped one.
/// Misuse prints the usage and exits with 2.
/// </summary>
public static class Program
{
    public static readonly string Usage =
        "usage: Trio.Levels deal --level N --seed S [--fair on|off]\n" +
        "       Trio.Levels analyze [--deals N]\n" +
        "       Trio.Levels check [--deals N]\n" +
        "  deal     the board the game deals for level N (from 1) and seed S, as JSON, with the solver's verdict and taps\n" +
        "  analyze  for every level: items, layers, kinds, solvable and unknown deals, the bot's win rate, the label\n" +
        "  check    exit 1 when a level is unsolvable or undecided in more than " + CheckCommand.MaxUnsolvablePercent + "% of its deals or its label is not the shipped one";

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        if (args.Length == 0 || !TryOptions(args.AsSpan(1), out var options))
        {
            errors.WriteLine(Usage);
            return 2;
        }

        try
        {
            return args[0] switch
            {
                "deal" => DealCommand.Run(options, output, errors),
                "analyze" => AnalyzeCommand.Run(options, output, errors),
                "check" => CheckCommand.Run(options, output, errors),
                _ => Misuse(errors, $"unknown command \"{args[0]}\""),
            };
        }
        catch (UsageException e)
        {
            return Misuse(errors, e.Message);
        }
    }

    public static int Misuse(TextWriter errors, string why)
    {
        errors.WriteLine("Trio.Levels: " + why);
        errors.WriteLine(Usage);
        return 2;
    }

    /// <summary>Options come in pairs "--name value".</summary>
    private static bool TryOptions(ReadOnlySpan<string> args, out Dictionary<string, string> options)
    {
        options = new Dictionary<string, string>(StringComparer.Ordinal);
        if (args.Length % 2 != 0)
        {
            return false;
        }

        for (var i = 0; i < args.Length; i += 2)
        {
            if (!args[i].StartsWith("--", StringComparison.Ordinal) || !options.TryAdd(args[i], args[i + 1]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>A whole number option between the bounds, or the fallback when it is absent.</summary>
    public static int IntOption(Dictionary<string, string> options, string name, int fallback, int min, int max)
    {
        if (!options.TryGetValue(name, out var text))
        {
            return fallback;
        }

        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value < min || value > max)
        {
            throw new UsageException($"{name} must be a whole number from {min} to {max}, not \"{text}\"");
        }

        return value;
    }

    public static void OnlyOptions(Dictionary<string, string> options, params string[] allowed)
    {
        foreach (var name in options.Keys)
        {
            if (Array.IndexOf(allowed, name) < 0)
            {
                throw new UsageException($"unknown option {name}");
            }
        }
    }
}
