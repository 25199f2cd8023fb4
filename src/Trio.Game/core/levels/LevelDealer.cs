namespace Trio.Game.Core.Levels;

/// <summary>
/// The game's dealing, kept free of scene objects so that the level controller, the solver and the
/// level tool deal the very same boards from the same random draws. Kinds are dealt in triples, one
/// triple per started group of three filled cells; then each filled cell, in spawn order, takes a
/// uniformly random one of the dealt items still unplaced.
/// </summary>
public static class LevelDealer
{
    /// <summary>Deals <paramref name="level"/>; <paramref name="pick"/>(n) draws an index below n from the game's random source.</summary>
    public static LevelDeal Deal(Level level, List<MatchableObject> kinds, Func<int, int> pick)
    {
        var pool = new List<MatchableObject>();
        foreach (var kind in DealKinds(kinds, level.GetAmountOfFilledCells(), pick))
        {
            pool.Add(kind);
            pool.Add(kind);
            pool.Add(kind);
        }

        var cells = new List<DealtCell>(pool.Count);
        for (var i = level.AmountOfLayers - 1; i >= 0; i--)
        {
            var size = i % 2 == 0 ? level.FirstLayerSize : level.FirstLayerSize + 1;
            for (var y = size - 1; y >= 0; y--)
            {
                for (var x = 0; x < size; x++)
                {
                    if (!level.IsFilled(i, x, y) || pool.Count == 0)
                    {
                        continue;
                    }

                    var at = pick(pool.Count);
                    cells.Add(new DealtCell(i, x, y, pool[at]));
                    pool.RemoveAt(at);
                }
            }
        }

        return new LevelDeal(level, cells, pool);
    }

    /// <summary>
    /// The kind of each dealt triple, in dealing order. A kind drawn again triggers the balancing pass,
    /// which walks every kind and hands the triple to the last one still below the highest count
    /// (entering every kind it meets for the first time).
    /// </summary>
    public static List<MatchableObject> DealKinds(List<MatchableObject> kinds, int filledCells, Func<int, int> pick)
    {
        var triples = new List<MatchableObject>();
        var tally = new Dictionary<MatchableObject, int>();
        var maxCount = 1;
        for (var remaining = filledCells; remaining > 0; remaining -= 3)
        {
            var chosen = kinds[pick(kinds.Count)];
            if (tally.ContainsKey(chosen))
            {
                foreach (var kind in kinds)
                {
                    // Compared with chosen as it stands: once the pass has moved on, the drawn kind may win again.
                    if (ReferenceEquals(kind, chosen))
                    {
                        continue;
                    }

                    if (tally.TryGetValue(kind, out var count))
                    {
                        if (count < maxCount)
                        {
                            chosen = kind;
                        }
                    }
                    else
                    {
                        tally[kind] = 1;
                        chosen = kind;
                    }
                }

                var now = tally[chosen] + 1;
                tally[chosen] = now;
                maxCount = Math.Max(maxCount, now);
            }
            else
            {
                tally[chosen] = 1;
            }

            triples.Add(chosen);
        }

        return triples;
    }
}
