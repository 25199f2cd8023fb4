using System.Globalization;
using Trio.Game.Core.Board;
using Trio.Game.Core.Slots;

namespace Trio.Game.Shell.Autoplay.Soak;

/// <summary>
/// The board's bookkeeping rules, read from the live level: every dealt item is in one place
/// (on the board, in the bar, not yet placed, or gone), the occupancy grid marks exactly the
/// cells that hold a board item, the bar fits its slots, and no kind rests three times in it.
/// </summary>
public static class BoardAudit
{
    /// <summary>The first broken rule, or null when the board is sound. The trio rule is only asked at rest, when nothing flies or vanishes.</summary>
    public static string? FirstBreak(bool atRest)
    {
        var board = LevelController.MatchableObjects;
        var bar = SlotsController.ObjectsInSlots;
        if (bar.Count > SlotsController.SlotCount)
        {
            return Text($"the bar holds {bar.Count} items for {SlotsController.SlotCount} slots");
        }

        var places = new Dictionary<MatchableObjectBehavior, string>();
        foreach (var (list, where) in new[] { (board, "board"), (bar, "bar"), (LevelController.UnplacedObjects, "unplaced") })
        {
            foreach (var item in list)
            {
                if (!places.TryAdd(item, where))
                {
                    return Text($"{item.gameObject.name} is in the {places[item]} and in the {where}");
                }
            }
        }

        foreach (var item in LevelController.DealtObjects)
        {
            var gone = !item.gameObject.activeSelf || item.IsVanishing;
            if (places.ContainsKey(item) == gone)
            {
                return Text($"{item.gameObject.name} is {(gone ? "gone but still listed" : "nowhere")}");
            }
        }

        if (GridBreak(board) is { } grid)
        {
            return grid;
        }

        if (atRest)
        {
            var counts = new Dictionary<object, int>();
            foreach (var item in bar)
            {
                var kind = (object?)item.MatchableObject ?? item;
                counts[kind] = counts.GetValueOrDefault(kind) + 1;
                if (counts[kind] >= 3)
                {
                    return Text($"three {item.gameObject.name} rest in the bar");
                }
            }
        }

        return null;
    }

    private static string? GridBreak(IReadOnlyList<MatchableObjectBehavior> board)
    {
        var grid = LevelController.LevelRepresentation;
        var cells = new HashSet<(int, int, int)>();
        foreach (var item in board)
        {
            if (!cells.Add((item.LayerId, item.X, item.Y)))
            {
                return Text($"two board items share cell ({item.LayerId}, {item.X}, {item.Y})");
            }
        }

        for (var l = 0; l < grid.layers.Count; l++)
        {
            var n = grid.layers[l].grid.GetLength(0);
            for (var y = 0; y < n; y++)
            {
                for (var x = 0; x < n; x++)
                {
                    if (grid.GetCell(l, x, y) != cells.Contains((l, x, y)))
                    {
                        return Text($"grid cell ({l}, {x}, {y}) disagrees with the board");
                    }
                }
            }
        }

        return null;
    }

    private static string Text(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
