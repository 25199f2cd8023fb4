/*
 * Measures the shipped levels and prints them as a table, one row per level in ascending order.
 * Run validates the options, loads the database and passes it to AnalyzeAll, which CheckCommand
 * also calls to judge the same figures. Level ids count from 0 inside the database, while options
 * and figures count from 1.
 */
using System.Globalization;
using Trio.Game.Core.Levels;
using Trio.Game.Core.Solver;

namespace Trio.Levels;

/// <summary><c>analyze [--deals N]</c>: one line of figures per shipped level, and the label they give.</summary>
public static class AnalyzeCommand
{
    public const int DefaultDeals = 100;

    public static int Run(Dictionary<string, string> options, TextWriter output, TextWriter errors)
    {
        Program.OnlyOptions(options, "--deals", "--level", "--budget");
        var deals = Program.IntOption(options, "--deals", DefaultDeals, 1, 100_000);
        // The fallback 0 lies outside the accepted range, so it can only mean that no level was
        // named.
        var only = Program.IntOption(options, "--level", 0, 1, 100_000);
        var budget = Program.IntOption(options, "--budget", (int)DealSolving.DefaultNodeBudget, 1, int.MaxValue);
        using var shipped = ShippedLevels.Load();
        if (shipped is null)
        {
            errors.WriteLine("Trio.Levels: the level database cannot be read");
            return 1;
        }

        output.WriteLine(Header);
        foreach (var f in AnalyzeAll(shipped.Database, deals, budget, only))
        {
            output.WriteLine(Row(f, shipped.Database.GetLevel(f.Level - 1)?.Difficulty));
        }

        return 0;
    }

    /// <summary>Every readable level's figures, worked out side by side on the machine's cores.</summary>
    public static LevelFigures[] AnalyzeAll(LevelDatabase database, int deals, long budget = DealSolving.DefaultNodeBudget, int onlyLevel = 0)
    {
        // Unreadable levels are dropped, so an index here is not a level id: if id 1 of three is
        // null, index 1 holds id 2.
        var ids = Enumerable.Range(0, database.AmountOfLevels)
            .Where(i => database.GetLevel(i) is not null && (onlyLevel == 0 || i == onlyLevel - 1)).ToArray();
        var figures = new LevelFigures[ids.Length];
        // Each iteration writes only its own slot, which needs no lock and keeps level order
        // whichever finishes first.
        Parallel.For(0, ids.Length, i => figures[i] = LevelAnalysis.Analyze(database, ids[i], deals, budget));
        return figures;
    }

    public const string Header = "level  items  layers  kinds  solvable  unknown  bot-wins  median-nodes  label       shipped";

    /// <summary>
    /// The column widths match Header; change both together.
    /// </summary>
    public static string Row(LevelFigures f, LevelDifficulty? shipped) => string.Create(
        CultureInfo.InvariantCulture,
        $"{f.Level,5}  {f.Items,5}  {f.Layers,6}  {f.Kinds,5}  {f.SolvableShare,8:P0}  {f.UnknownShare,7:P0}  {f.BotWinRate,8:P0}  {f.MedianNodes,12}  {f.Difficulty.Label(false),-10}  {shipped?.Label(false) ?? "-"}");
}
