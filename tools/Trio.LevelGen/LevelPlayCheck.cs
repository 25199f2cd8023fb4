/*
 * Estimates how winnable a level shape is: Wins lists the filled cells once, then for each deal
 * shuffles kinds over them and lets a fresh BoardPlanner play until the board is empty or it finds
 * no move. One generator serves all deals, so they differ from each other while the seed fixes the
 * whole series.
 */
using Trio.Game.Core.Autoplay;

namespace Trio.LevelGen;

/// <summary>
/// Plays a level on the bot's board model with a few random deals (kinds in triples, spread as
/// evenly as the game's dealer spreads them) and counts the deals the planner clears.
/// </summary>
public static class LevelPlayCheck
{
    public const int Slots = 7;

    public static int Wins(LevelShape shape, int kinds, int deals, ulong seed, long budget)
    {
        var cells = new List<(int Layer, int X, int Y)>();
        for (var l = 0; l < shape.Layers.Length; l++)
        {
            var size = shape.Layers[l].GetLength(0);
            for (var y = 0; y < size; y++)
            {
                for (var x = 0; x < size; x++)
                {
                    if (shape.Layers[l][y, x])
                    {
                        cells.Add((l, x, y));
                    }
                }
            }
        }

        var rng = new LevelRng(seed);
        var wins = 0;
        for (var d = 0; d < deals; d++)
        {
            var dealt = new int[cells.Count];
            for (var i = 0; i < dealt.Length; i++)
            {
                // Three cells in a row share a kind: with 2 kinds, 0 0 0 1 1 1 0 0 0. Complete
                // triples need a cell count divisible by 3, which LevelCheck demands, and kinds
                // must be above zero.
                dealt[i] = i / 3 % kinds;
            }

            // Fisher-Yates shuffle: it only swaps, so the number of each kind stays as dealt.
            for (var i = dealt.Length - 1; i > 0; i--)
            {
                var j = rng.Below(i + 1);
                (dealt[i], dealt[j]) = (dealt[j], dealt[i]);
            }

            var planner = new BoardPlanner(Slots);
            planner.Reset(cells.Select((c, i) => (c.Layer, c.X, c.Y, dealt[i])).ToList(), Array.Empty<int>());
            var left = cells.Count;
            while (left > 0)
            {
                var move = planner.FindMove(budget);
                // A negative move ends the deal with cells left, so it is not counted as a win.
                // The budget is passed anew for every move.
                if (move < 0)
                {
                    break;
                }

                planner.Take(move);
                left--;
            }

            wins += left == 0 ? 1 : 0;
        }

        return wins;
    }
}
