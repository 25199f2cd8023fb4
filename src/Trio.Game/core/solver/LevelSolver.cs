namespace Trio.Game.Core.Solver;

/// <summary>
/// Decides whether a dealt board can be cleared without help items: taps on free items (the covering
/// rule of the occupancy model), each item into the bar, three alike vanish, lost when the bar holds
/// all its slots with no trio. A depth-first search over the set of taken cells (the bar follows from
/// it: a kind's count in the bar is its taken count modulo 3, plus what rested there at the start).
///
/// The search allocates nothing per node: the state is kept in arrays set up by <see cref="Load"/> and
/// changed in place with undo; a table of 64-bit hashes of the states proved lost cuts every other
/// order of taps that reaches them; of two free items of one kind lying on the very same cells only
/// one is tried (the boards after either are alike). Likely moves go first (completing a trio, then a
/// kind with copies in reach), so a winnable deal is usually cleared on its first line.
/// </summary>
public sealed class LevelSolver
{
    public const int MaxKinds = 64;

    /// <summary>The next-trio test runs when the bar has at most this many free slots (it costs more with more room).</summary>
    private const int PruneWithin = 4;

    /// <summary>Score noise of the shuffled rounds: reorders moves a few points apart, never a trio before a stray.</summary>
    private const int ShuffleNoise = 0x3FFF;

    private readonly int slots;
    private readonly int tableMask;
    private readonly ulong[] tableKeys;
    private readonly uint[] tableStamps;
    private readonly int[] bar = new int[MaxKinds];
    private readonly int[] freeOfKind = new int[MaxKinds];
    private readonly int[] nearest = new int[MaxKinds * 3];
    private uint generation;

    private int count;
    private int[] kind = Array.Empty<int>();
    private int[] coverCount = Array.Empty<int>();
    private int[] coverStart = new int[1];
    private int[] coverList = Array.Empty<int>();
    private int[] symClass = Array.Empty<int>();
    private int[] classStamp = Array.Empty<int>();
    private bool[] present = Array.Empty<bool>();
    private ulong[] cellKeys = Array.Empty<ulong>();
    private int[] moveStack = Array.Empty<int>();
    private int[] scoreStack = Array.Empty<int>();
    private int[] path = Array.Empty<int>();
    private int[] lookup = Array.Empty<int>();
    private int[] aboveStart = new int[1];
    private int[] aboveList = Array.Empty<int>();
    private int[] visitStamp = Array.Empty<int>();
    private int[] visitStack = Array.Empty<int>();
    private int visit;
    private int stamp;
    private int barTotal;
    private int remaining;
    private int pathLength;
    private ulong hash;
    private long nodes;
    private long budget;
    private bool aborted;

    /// <param name="slots">The bar's number of slots.</param>
    /// <param name="tableBits">The lost-state table holds 2^tableBits hashes (12 bytes each).</param>
    public LevelSolver(int slots = 7, int tableBits = 20)
    {
        if (slots < 1 || tableBits is < 4 or > 28)
        {
            throw new ArgumentOutOfRangeException(nameof(slots), "a bar needs at least one slot and the table 2^4 .. 2^28 entries");
        }

        this.slots = slots;
        tableMask = (1 << tableBits) - 1;
        tableKeys = new ulong[1 << tableBits];
        tableStamps = new uint[1 << tableBits];
    }

    public int Slots => slots;

    /// <summary>Cells of the board last loaded.</summary>
    public int CellCount => count;

    /// <summary>Search nodes the last <see cref="Solve"/> visited.</summary>
    public long Nodes => nodes;

    /// <summary>After a solvable verdict: the loaded cells' indices in the order to tap them.</summary>
    public ReadOnlySpan<int> Taps => path.AsSpan(0, pathLength);

    /// <summary>
    /// Sets up a board: every item with its cell and kind id, and the kind ids already resting in the
    /// bar (in any order). Cell indices are positions in <paramref name="cells"/>; two cells must not share
    /// a position. Arrays grow here when a board is larger than any before; nothing else is allocated.
    /// </summary>
    public void Load(ReadOnlySpan<SolverCell> cells, ReadOnlySpan<int> barKinds)
    {
        count = cells.Length;
        EnsureCapacity(count);
        var layers = 0;
        var side = 0;
        for (var i = 0; i < count; i++)
        {
            var c = cells[i];
            if (c.Kind is < 0 or >= MaxKinds || c.Layer < 0 || c.X < 0 || c.Y < 0)
            {
                throw new ArgumentException($"cell {i} ({c.Layer}, {c.X}, {c.Y}) kind {c.Kind}: layers and positions start at 0, kinds are 0 .. {MaxKinds - 1}", nameof(cells));
            }

            layers = Math.Max(layers, c.Layer + 1);
            side = Math.Max(side, Math.Max(c.X, c.Y) + 2);
        }

        var cellsInGrid = layers * side * side;
        if (lookup.Length < cellsInGrid)
        {
            lookup = new int[cellsInGrid];
        }

        Array.Fill(lookup, -1, 0, cellsInGrid);
        for (var i = 0; i < count; i++)
        {
            var c = cells[i];
            ref var slot = ref lookup[((c.Layer * side) + c.Y) * side + c.X];
            if (slot >= 0)
            {
                throw new ArgumentException($"cells {slot} and {i} share the position ({c.Layer}, {c.X}, {c.Y})", nameof(cells));
            }

            slot = i;
            kind[i] = c.Kind;
            present[i] = true;
            coverCount[i] = 0;
        }

        // Two passes over the covering pairs: count what each cell lies on, then list it.
        Array.Clear(coverStart, 0, count + 1);
        ForEachCover(cells, side, countOnly: true);
        for (var i = 0; i < count; i++)
        {
            coverStart[i + 1] += coverStart[i];
        }

        if (coverList.Length < coverStart[count])
        {
            coverList = new int[coverStart[count] * 2];
        }

        ForEachCover(cells, side, countOnly: false);
        for (var i = count; i > 0; i--)
        {
            coverStart[i] = coverStart[i - 1];
        }

        coverStart[0] = 0;
        ListAbove();
        FindTwins();

        Array.Clear(bar);
        barTotal = 0;
        foreach (var k in barKinds)
        {
            if (k is < 0 or >= MaxKinds)
            {
                throw new ArgumentException($"bar kind {k} is outside 0 .. {MaxKinds - 1}", nameof(barKinds));
            }

            bar[k] = (bar[k] + 1) % 3;
            barTotal += bar[k] == 0 ? -2 : 1;
        }

        remaining = count;
        hash = 0;
        pathLength = 0;
        nodes = 0;
    }

    /// <summary>Searches the loaded board for at most <paramref name="nodeBudget"/> nodes.</summary>
    public SolverVerdict Solve(long nodeBudget)
    {
        nodes = 0;
        budget = nodeBudget;
        aborted = false;
        pathLength = 0;
        NextGeneration();

        if (barTotal >= slots || !EveryKindInTriples())
        {
            return SolverVerdict.Unsolvable;
        }

        // Short rounds with the move order shuffled a little among near-equal moves, each round longer
        // than the last, and a last round with whatever budget is left. A winnable deal is mostly found
        // early in some round, before a bad early choice can swallow the budget; states shown lost stay
        // in the table from round to round (being lost does not depend on the order), so the last round
        // can still prove a deal unwinnable.
        var roundBudget = FirstRound;
        for (round = 0; ; round++)
        {
            var last = round >= LastShuffledRound || nodeBudget - nodes <= roundBudget * 2;
            budget = last ? nodeBudget : nodes + roundBudget;
            aborted = false;
            if (last && greedy)
            {
                // What the greedy rounds showed lost may be won with every move allowed.
                NextGeneration();
            }

            greedy = !last;
            if (Search(0))
            {
                UndoPath();
                return SolverVerdict.Solvable;
            }

            pathLength = 0;
            if (!aborted && !greedy)
            {
                return SolverVerdict.Unsolvable;
            }

            if (!aborted)
            {
                // The greedy rounds ran out of lines: only the full search can tell now.
                round = LastShuffledRound - 1;
            }

            if (last)
            {
                return SolverVerdict.Unknown;
            }

            roundBudget += roundBudget / 2;
        }
    }

    private const long FirstRound = 400;
    private const int LastShuffledRound = 24;
    private int round;
    private bool greedy;

    private bool Search(int sp)
    {
        if (remaining == 0)
        {
            return barTotal == 0;
        }

        if (++nodes > budget)
        {
            aborted = true;
            return false;
        }

        var entry = (int)hash & tableMask;
        if (tableStamps[entry] == generation && tableKeys[entry] == hash)
        {
            return false;
        }

        if (barTotal >= slots - PruneWithin && !TrioWithin(slots - barTotal))
        {
            Remember(entry);
            return false;
        }

        var n = CollectMoves(sp);
        for (var m = 0; m < n; m++)
        {
            var cell = moveStack[sp + m];
            var trio = Apply(cell);
            path[pathLength++] = cell;
            if (Search(sp + n))
            {
                return true;
            }

            pathLength--;
            Undo(cell, trio);
            if (aborted)
            {
                return false;
            }
        }

        Remember(entry);
        return false;
    }

    /// <summary>Starts a fresh lost-state table (older entries no longer match).</summary>
    private void NextGeneration()
    {
        unchecked
        {
            generation++;
        }

        if (generation == 0)
        {
            // The stamps wrapped around: forget every entry rather than trust one from 2^32 searches ago.
            Array.Clear(tableStamps);
            generation = 1;
        }
    }

    private void Remember(int entry)
    {
        tableStamps[entry] = generation;
        tableKeys[entry] = hash;
    }

    /// <summary>
    /// Whether some trio could still be completed within <paramref name="taps"/> taps. Every tap before
    /// the next trio adds to the bar, so a state whose next trio lies further away than the free slots
    /// allow is lost. A trio of kind k needs its missing copies, each with every item lying on it
    /// (directly or further up); a copy whose pile alone is larger than the taps left cannot be one of them.
    /// </summary>
    private bool TrioWithin(int taps)
    {
        Array.Clear(freeOfKind);
        for (var i = 0; i < count; i++)
        {
            if (!present[i])
            {
                continue;
            }

            var k = kind[i];
            var missing = 3 - bar[k];
            if (missing > taps || freeOfKind[k] >= missing)
            {
                continue;
            }

            if (coverCount[i] == 0 || PileAtMost(i, taps))
            {
                if (++freeOfKind[k] >= missing)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Whether the item and everything lying on it (directly or further up) are at most <paramref name="limit"/> items.</summary>
    private bool PileAtMost(int cell, int limit)
    {
        visit++;
        var top = 0;
        var size = 1;
        visitStamp[cell] = visit;
        visitStack[top++] = cell;
        while (top > 0)
        {
            var c = visitStack[--top];
            for (var a = aboveStart[c]; a < aboveStart[c + 1]; a++)
            {
                var above = aboveList[a];
                if (!present[above] || visitStamp[above] == visit)
                {
                    continue;
                }

                if (++size > limit)
                {
                    return false;
                }

                visitStamp[above] = visit;
                visitStack[top++] = above;
            }
        }

        return true;
    }

    /// <summary>The legal, distinct moves of this state, best first, written to the move stack from <paramref name="sp"/>.</summary>
    private int CollectMoves(int sp)
    {
        // Per kind, the three smallest numbers of items lying directly on a copy: how close its next copies are.
        Array.Fill(nearest, int.MaxValue);
        Array.Clear(freeOfKind);
        for (var i = 0; i < count; i++)
        {
            if (!present[i])
            {
                continue;
            }

            var d = coverCount[i];
            if (d == 0)
            {
                freeOfKind[kind[i]]++;
            }

            var at = kind[i] * 3;
            if (d < nearest[at + 2])
            {
                if (d < nearest[at + 1])
                {
                    nearest[at + 2] = nearest[at + 1];
                    if (d < nearest[at])
                    {
                        nearest[at + 1] = nearest[at];
                        nearest[at] = d;
                    }
                    else
                    {
                        nearest[at + 1] = d;
                    }
                }
                else
                {
                    nearest[at + 2] = d;
                }
            }
        }

        if (greedy && GreedyMove() is var forced and >= 0)
        {
            moveStack[sp] = forced;
            return 1;
        }

        stamp++;
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            var k = kind[i];
            var inBar = bar[k];
            if (!present[i] || coverCount[i] != 0 || !MoveList.Tappable(inBar, barTotal, slots))
            {
                continue;
            }

            ref var seen = ref classStamp[symClass[i]];
            if (seen == stamp)
            {
                continue;
            }

            seen = stamp;

            // This copy is free, so it is the kind's nearest; the trio still needs the next one or two.
            var at = k * 3;
            var score = inBar == 2 ? 1_000_000
                : inBar == 1 ? 600_000 - 10_000 * Math.Min(nearest[at + 1], 10)
                : 300_000 - 10_000 * (Math.Min(nearest[at + 1], 10) + Math.Min(nearest[at + 2], 10));
            score += Unlocks(i, k);
            if (round > 0)
            {
                score += (int)(cellKeys[i] >> (round * 2 % 48)) & ShuffleNoise;
            }

            n = MoveList.Insert(moveStack, scoreStack, sp, n, i, score);
        }

        return n;
    }

    /// <summary>
    /// In the greedy rounds, a trio that free items can complete within the bar's room is always taken
    /// at once, with no other move tried: what players do, and far fewer lines. It is not proved never
    /// to lose a winnable line, so only the last round, which tries every move, may call a deal unsolvable.
    /// </summary>
    private int GreedyMove()
    {
        var best = -1;
        var bestNeed = 4;
        for (var i = 0; i < count; i++)
        {
            if (!present[i] || coverCount[i] != 0)
            {
                continue;
            }

            var k = kind[i];
            var need = 3 - bar[k];
            if (need < bestNeed && freeOfKind[k] >= need && barTotal + need - 1 < slots)
            {
                best = i;
                bestNeed = need;
                if (need == 1)
                {
                    break;
                }
            }
        }

        return best;
    }

    /// <summary>What taking the cell lays open: copies of its own kind and of kinds waiting in the bar count most.</summary>
    private int Unlocks(int cell, int k)
    {
        var bonus = 0;
        for (var c = coverStart[cell]; c < coverStart[cell + 1]; c++)
        {
            var d = coverList[c];
            if (!present[d] || coverCount[d] != 1)
            {
                continue;
            }

            var kd = kind[d];
            bonus += kd == k ? 40_000 : bar[kd] == 2 ? 30_000 : bar[kd] == 1 ? 15_000 : 2_000;
        }

        return bonus;
    }

    private bool Apply(int cell)
    {
        present[cell] = false;
        remaining--;
        hash ^= cellKeys[cell];
        for (var c = coverStart[cell]; c < coverStart[cell + 1]; c++)
        {
            coverCount[coverList[c]]--;
        }

        var k = kind[cell];
        var trio = bar[k] == 2;
        bar[k] = trio ? 0 : bar[k] + 1;
        barTotal += trio ? -2 : 1;
        return trio;
    }

    private void Undo(int cell, bool trio)
    {
        var k = kind[cell];
        bar[k] = trio ? 2 : bar[k] - 1;
        barTotal -= trio ? -2 : 1;
        for (var c = coverStart[cell]; c < coverStart[cell + 1]; c++)
        {
            coverCount[coverList[c]]++;
        }

        hash ^= cellKeys[cell];
        remaining++;
        present[cell] = true;
    }

    /// <summary>Puts back the cells of a found line, so the board is the loaded one again (the line stays in <see cref="Taps"/>).</summary>
    private void UndoPath()
    {
        for (var p = pathLength - 1; p >= 0; p--)
        {
            var cell = path[p];
            var k = kind[cell];

            // The arrival that emptied a kind's bar count was the one that completed a trio.
            Undo(cell, bar[k] == 0);
        }
    }

    /// <summary>A kind whose bar and board copies do not add up to whole trios can never leave the bar.</summary>
    private bool EveryKindInTriples()
    {
        Array.Copy(bar, freeOfKind, MaxKinds);
        for (var i = 0; i < count; i++)
        {
            freeOfKind[kind[i]]++;
        }

        for (var k = 0; k < MaxKinds; k++)
        {
            if (freeOfKind[k] % 3 != 0)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Walks every (upper, lower) pair where the upper cell lies on the lower one: the same cell of
    /// every same-parity layer above, and the four half-shifted cells of every other-parity layer
    /// above (a cell missing from the board, such as one past an edge, covers nothing).
    /// </summary>
    private void ForEachCover(ReadOnlySpan<SolverCell> cells, int side, bool countOnly)
    {
        for (var b = 0; b < cells.Length; b++)
        {
            var (layer, x, y, _) = cells[b];
            for (var l = layer - 1; l >= 0; l--)
            {
                if ((l & 1) == (layer & 1))
                {
                    Link(l, x, y, b, side, countOnly);
                    continue;
                }

                // An odd item sits under the corner of four even cells, an even item over four odd ones.
                var (cx, cy) = (l & 1) == 0 ? (x - 1, y - 1) : (x, y);
                Link(l, cx, cy, b, side, countOnly);
                Link(l, cx + 1, cy, b, side, countOnly);
                Link(l, cx, cy + 1, b, side, countOnly);
                Link(l, cx + 1, cy + 1, b, side, countOnly);
            }
        }
    }

    private void Link(int layer, int x, int y, int below, int side, bool countOnly)
    {
        if (x < 0 || y < 0 || x >= side || y >= side)
        {
            return;
        }

        var above = lookup[((layer * side) + y) * side + x];
        if (above < 0)
        {
            return;
        }

        if (countOnly)
        {
            coverStart[above + 1]++;
            coverCount[below]++;
        }
        else
        {
            coverList[coverStart[above]++] = below;
        }
    }

    /// <summary>The reverse of the covering lists: for every cell, the cells lying on it.</summary>
    private void ListAbove()
    {
        Array.Clear(aboveStart, 0, count + 1);
        for (var c = 0; c < coverStart[count]; c++)
        {
            aboveStart[coverList[c] + 1]++;
        }

        for (var i = 0; i < count; i++)
        {
            aboveStart[i + 1] += aboveStart[i];
        }

        if (aboveList.Length < coverStart[count])
        {
            aboveList = new int[coverList.Length];
        }

        for (var a = 0; a < count; a++)
        {
            for (var c = coverStart[a]; c < coverStart[a + 1]; c++)
            {
                aboveList[aboveStart[coverList[c]]++] = a;
            }
        }

        for (var i = count; i > 0; i--)
        {
            aboveStart[i] = aboveStart[i - 1];
        }

        aboveStart[0] = 0;
    }

    /// <summary>A cell's class is the first cell of its kind lying on exactly the same cells.</summary>
    private void FindTwins()
    {
        for (var i = 0; i < count; i++)
        {
            symClass[i] = i;
            for (var j = 0; j < i; j++)
            {
                if (symClass[j] == j && kind[j] == kind[i] && SameCovers(i, j))
                {
                    symClass[i] = j;
                    break;
                }
            }

            classStamp[i] = 0;
        }

        stamp = 0;
    }

    private bool SameCovers(int a, int b)
    {
        var length = coverStart[a + 1] - coverStart[a];
        return length == coverStart[b + 1] - coverStart[b]
            && coverList.AsSpan(coverStart[a], length).SequenceEqual(coverList.AsSpan(coverStart[b], length));
    }

    private void EnsureCapacity(int cells)
    {
        if (kind.Length >= cells)
        {
            return;
        }

        kind = new int[cells];
        coverCount = new int[cells];
        coverStart = new int[cells + 1];
        symClass = new int[cells];
        classStamp = new int[cells];
        present = new bool[cells];
        path = new int[cells];
        aboveStart = new int[cells + 1];
        visitStamp = new int[cells];
        visitStack = new int[cells];
        visit = 0;

        // A node's moves sit above its parent's: at most every cell at every depth.
        moveStack = new int[cells * (cells + 1)];
        scoreStack = new int[cells * (cells + 1)];
        cellKeys = new ulong[cells];
        var seed = 0x9E3779B97F4A7C15UL;
        for (var i = 0; i < cells; i++)
        {
            cellKeys[i] = RandomSource.Next64(ref seed);
        }
    }
}
