using Trio.Game.Core.Solver;

namespace Trio.Game.Core.Autoplay;

/// <summary>
/// Looks ahead on a model of the board for the autoplay bot: the cells still on the board with their
/// kinds, who covers whom (the covering rule of the occupancy model), and how many of each kind rest
/// in the bar. A depth-first search with a node budget tries the likely moves first (completing trios,
/// then pairs, then kinds with copies in reach) and never makes a move that fills the bar without a
/// trio. States already proved lost are remembered, so the budget is not spent twice on one state.
/// The model's arrays are kept from board to board and grow only for a larger board, so setting up
/// a level again allocates nothing once the largest has been seen; a search allocates nothing but the
/// failed-state set's growth.
/// </summary>
public sealed class BoardPlanner
{
    private const int MaxKinds = 64;

    private readonly int slots;
    private readonly HashSet<ulong> failed = new();
    private readonly List<int> plan = new();
    private int count;
    private int[] kind = Array.Empty<int>();
    private int[] coverCount = Array.Empty<int>();
    private readonly Dictionary<(int, int, int), int> index = new();
    private List<int>[] covers = Array.Empty<List<int>>();
    private int capacity;
    private bool[] present = Array.Empty<bool>();
    private ulong[] cellKeys = Array.Empty<ulong>();
    private ulong[,] barKeys = new ulong[MaxKinds, 3];
    private int[] bar = new int[MaxKinds];
    private int[][] moveBuffers = Array.Empty<int[]>();
    private int[][] scoreBuffers = Array.Empty<int[]>();
    private int[] freeOfKind = new int[MaxKinds];
    private int barTotal;
    private int remaining;
    private ulong hash;
    private long nodes;
    private long budget;
    private bool aborted;

    // The first move of the deepest line seen, played when no clearing order turns up within the budget.
    private int bestDepth;
    private int bestFirst;
    private int firstOfBranch;

    public BoardPlanner(int slots) => this.slots = slots;

    /// <summary>The bar's number of slots the model plays with.</summary>
    public int Slots => slots;

    /// <summary>Nodes visited by the last <see cref="FindMove"/>.</summary>
    public long LastNodes => nodes;

    /// <summary>Whether the last search found a way to clear the whole board.</summary>
    public bool LastFoundWin { get; private set; }

    /// <summary>
    /// Sets up the model: every board cell (layer, x, y) with its kind id (0 .. 63, same id = same
    /// kind), and the kind ids resting in the bar. Cell indices are the positions in these lists.
    /// </summary>
    public void Reset(IReadOnlyList<(int Layer, int X, int Y, int Kind)> cells, IReadOnlyList<int> barKinds)
    {
        count = cells.Count;
        if (count > capacity)
        {
            capacity = count;
            kind = new int[capacity];
            coverCount = new int[capacity];
            present = new bool[capacity];
            cellKeys = new ulong[capacity];
            covers = new List<int>[capacity];
            for (var i = 0; i < capacity; i++)
            {
                covers[i] = new List<int>();
            }

            moveBuffers = new int[capacity + 1][];
            scoreBuffers = new int[capacity + 1][];
        }

        Array.Clear(coverCount, 0, count);
        index.Clear();
        var seed = 0x9E3779B97F4A7C15UL;
        for (var i = 0; i < count; i++)
        {
            kind[i] = cells[i].Kind;
            present[i] = true;
            cellKeys[i] = RandomSource.Next64(ref seed);
            index[(cells[i].Layer, cells[i].X, cells[i].Y)] = i;
        }

        for (var k = 0; k < MaxKinds; k++)
        {
            for (var n = 0; n < 3; n++)
            {
                barKeys[k, n] = RandomSource.Next64(ref seed);
            }
        }

        // covers[a] lists the cells that a lies on; coverCount[b] counts the cells lying on b.
        for (var i = 0; i < count; i++)
        {
            covers[i].Clear();
        }

        for (var b = 0; b < count; b++)
        {
            var (layer, x, y, _) = cells[b];
            for (var l = layer - 1; l >= 0; l--)
            {
                if ((l & 1) == (layer & 1))
                {
                    Link((l, x, y), b);
                }
                else
                {
                    var (cx, cy) = (l & 1) == 0 ? (x - 1, y - 1) : (x, y);
                    Link((l, cx, cy), b);
                    Link((l, cx + 1, cy), b);
                    Link((l, cx, cy + 1), b);
                    Link((l, cx + 1, cy + 1), b);
                }
            }
        }

        Array.Clear(bar);
        barTotal = 0;
        foreach (var k in barKinds)
        {
            bar[k] = (bar[k] + 1) % 3;
            barTotal = barTotal + 1 - (bar[k] == 0 ? 3 : 0);
        }

        hash = 0;
        for (var i = 0; i < count; i++)
        {
            hash ^= cellKeys[i];
        }

        for (var k = 0; k < MaxKinds; k++)
        {
            hash ^= barKeys[k, bar[k]];
        }

        remaining = count;
        failed.Clear();
        plan.Clear();
    }

    /// <summary>Marks a cell as gone from the board (taken by the bot, a tip or anything else) and its kind as sent to the bar.</summary>
    public void Take(int cell) => Apply(cell);

    /// <summary>
    /// The cell to take next, or -1 when every move would fill the bar without a trio. A plan that
    /// clears the board is kept and followed; otherwise the search is repeated from the new state.
    /// </summary>
    public int FindMove(long nodeBudget)
    {
        if (plan.Count > 0 && present[plan[^1]] && IsFree(plan[^1]))
        {
            var next = plan[^1];
            plan.RemoveAt(plan.Count - 1);
            return next;
        }

        plan.Clear();
        nodes = 0;
        budget = nodeBudget;
        aborted = false;
        bestDepth = -1;
        bestFirst = -1;
        LastFoundWin = Search(0);
        if (LastFoundWin)
        {
            var first = plan[^1];
            plan.RemoveAt(plan.Count - 1);
            return first;
        }

        plan.Clear();
        return bestFirst;
    }

    private bool Search(int depth)
    {
        if (remaining == 0)
        {
            return true;
        }

        if (++nodes > budget)
        {
            aborted = true;
            return false;
        }

        if (failed.Contains(hash))
        {
            return false;
        }

        var moves = moveBuffers[depth] ??= new int[capacity];
        var scores = scoreBuffers[depth] ??= new int[capacity];
        var n = CollectMoves(moves, scores);
        for (var m = 0; m < n; m++)
        {
            var cell = moves[m];
            if (depth == 0)
            {
                firstOfBranch = cell;
            }

            var undoBar = Apply(cell);
            if (depth >= bestDepth)
            {
                bestDepth = depth;
                bestFirst = firstOfBranch;
            }

            var won = Search(depth + 1);
            Undo(cell, undoBar);
            if (won)
            {
                plan.Add(cell);
                return true;
            }

            if (aborted)
            {
                return false;
            }
        }

        failed.Add(hash);
        return false;
    }

    /// <summary>The safe free cells, best first.</summary>
    private int CollectMoves(int[] moves, int[] scores)
    {
        Array.Clear(freeOfKind);
        for (var i = 0; i < count; i++)
        {
            if (present[i] && coverCount[i] == 0)
            {
                freeOfKind[kind[i]]++;
            }
        }

        var n = 0;
        for (var i = 0; i < count; i++)
        {
            if (!IsFree(i))
            {
                continue;
            }

            var k = kind[i];
            var inBar = bar[k];

            var score = inBar == 2 ? 100000
                : inBar == 1 ? (freeOfKind[k] >= 2 ? 50000 : 20000)
                : freeOfKind[k] >= 3 ? 30000
                : 1000 * freeOfKind[k];
            score += 10 * covers[i].Count;

            n = MoveList.Insert(moves, scores, 0, n, i, score);
        }

        return n;
    }

    private bool IsFree(int cell) => present[cell] && coverCount[cell] == 0 && MoveList.Tappable(bar[kind[cell]], barTotal, slots);

    /// <summary>Takes a cell; answers whether its arrival completed a trio.</summary>
    private bool Apply(int cell)
    {
        present[cell] = false;
        remaining--;
        hash ^= cellKeys[cell];
        foreach (var d in covers[cell])
        {
            coverCount[d]--;
        }

        var k = kind[cell];
        hash ^= barKeys[k, bar[k]];
        var trio = bar[k] == 2;
        bar[k] = trio ? 0 : bar[k] + 1;
        barTotal += trio ? -2 : 1;
        hash ^= barKeys[k, bar[k]];
        return trio;
    }

    private void Undo(int cell, bool trio)
    {
        var k = kind[cell];
        hash ^= barKeys[k, bar[k]];
        bar[k] = trio ? 2 : bar[k] - 1;
        barTotal -= trio ? -2 : 1;
        hash ^= barKeys[k, bar[k]];
        foreach (var d in covers[cell])
        {
            coverCount[d]++;
        }

        hash ^= cellKeys[cell];
        remaining++;
        present[cell] = true;
    }

    private void Link((int, int, int) above, int below)
    {
        if (index.TryGetValue(above, out var a))
        {
            covers[a].Add(below);
            coverCount[below]++;
        }
    }
}
