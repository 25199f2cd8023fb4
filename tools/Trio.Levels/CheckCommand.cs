using Trio.Game.Core.Levels;

namespace Trio.Levels;

/// <summary>
/// <c>check [--deals N]</c>: every shipped level must be unsolvable (or left undecided by the solver)
/// in at most <see cref="MaxUnsolvablePercent"/>% of its deals (fair deals re-deal those, but a level
/// that needs many re-deals is a level that is mostly unwinnable) and must carry the label its figures give.
/// Exit 1, with a line per fault, otherwise 0.
/// </summary>
public static class CheckCommand
{
    public const int MaxUnsolvablePercent = 50;

    public static int Run(Dictionary<string, string> options, TextWriter output, TextWriter errors)
    {
        Program.OnlyOptions(options, "--deals");
        var deals = Program.IntOption(options, "--deals", AnalyzeCommand.DefaultDeals, 1, 100_000);
        using var shipped = ShippedLevels.Load();
        if (shipped is null)
        {
            errors.WriteLine("Trio.Levels: the level database cannot be read");
            return 1;
        }

        var faults = new List<string>(shipped.Errors);
        for (var i = 0; i < shipped.Database.AmountOfLevels; i++)
        {
            if (shipped.Database.GetLevel(i) is null)
            {
                faults.Add($"level {i + 1}: its file was refused");
            }
        }

        foreach (var f in AnalyzeCommand.AnalyzeAll(shipped.Database, deals))
        {
            var level = shipped.Database.GetLevel(f.Level - 1)!;
            // A deal the solver leaves undecided counts against the level too: fair deals re-deal it all the same.
            if ((1 - f.SolvableShare) * 100 > MaxUnsolvablePercent)
            {
                faults.Add($"level {f.Level}: unsolvable in {f.UnsolvableShare:P0} and undecided in {f.UnknownShare:P0} of {deals} deals (together at most {MaxUnsolvablePercent}%)");
            }

            if (level.Difficulty != f.Difficulty)
            {
                faults.Add($"level {f.Level}: shipped as {level.Difficulty.Label(false)}, its figures say {f.Difficulty.Label(false)}");
            }
        }

        foreach (var fault in faults)
        {
            errors.WriteLine(fault);
        }

        output.WriteLine(faults.Count == 0 ? $"check: every level passes ({deals} deals each)" : $"check: {faults.Count} faults");
        return faults.Count == 0 ? 0 : 1;
    }
}
