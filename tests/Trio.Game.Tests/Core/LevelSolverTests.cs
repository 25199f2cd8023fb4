using Trio.Game.Core.Levels;
using Trio.Game.Core.Solver;
using Trio.Platform.Devices;

namespace Trio.Game.Tests.Core;

public sealed class LevelSolverTests
{
    /// <summary>
    /// Layers written as rows of kinds ('A' .. 'Z', '.' empty), layer 0 on top; even layers E by E,
    /// odd ones E+1 by E+1.
    /// </summary>
    private static SolverCell[] Board(params string[][] layers)
    {
        var cells = new List<SolverCell>();
        for (var l = 0; l < layers.Length; l++)
        {
            for (var y = 0; y < layers[l].Length; y++)
            {
                for (var x = 0; x < layers[l][y].Length; x++)
                {
                    if (layers[l][y][x] != '.')
                    {
                        cells.Add(new SolverCell(l, x, y, layers[l][y][x] - 'A'));
                    }
                }
            }
        }

        return cells.ToArray();
    }

    /// <summary>One column of items on the even layers 0, 2, 4 ... (each directly on the next): only one tap order exists.</summary>
    private static SolverCell[] Stack(string topFirst) =>
        topFirst.Select((k, i) => new SolverCell(2 * i, 0, 0, k - 'A')).ToArray();

    /// <summary>
    /// Plays the taps with the game's own occupancy model and bar rule: every tap must be free, the
    /// bar must never hold <paramref name="slots"/> items without a trio, and the board must end empty.
    /// </summary>
    private static void AssertTapsClear(SolverCell[] cells, ReadOnlySpan<int> taps, int slots = 7)
    {
        var board = Occupancy(cells);
        var bar = new int[LevelSolver.MaxKinds];
        var inBar = 0;
        Assert.Equal(cells.Length, taps.Length);
        Assert.Equal(cells.Length, taps.ToArray().Distinct().Count());
        foreach (var t in taps)
        {
            var c = cells[t];
            Assert.True(board.IsAvailable(c.Layer, c.X, c.Y), $"tap on covered cell {c}");
            board.SetCell(c.Layer, c.X, c.Y, false);
            bar[c.Kind]++;
            inBar++;
            if (bar[c.Kind] == 3)
            {
                bar[c.Kind] = 0;
                inBar -= 3;
            }

            Assert.True(inBar < slots, $"the bar filled at {c}");
        }

        Assert.Equal(0, inBar);
    }

    [Theory]
    [InlineData("AAABBBCCC", SolverVerdict.Solvable)]
    [InlineData("ABCABCABC", SolverVerdict.Solvable)]

    // The bar peaks at six (A..E, then a second A) and the next A completes the trio.
    [InlineData("ABCDEAABBCCDDEE", SolverVerdict.Solvable)]

    // Six kinds first, then A: seven in the bar and no trio.
    [InlineData("ABCDEFAABBCCDDEEFF", SolverVerdict.Unsolvable)]
    [InlineData("ABCDEFGAABBCCDDEEFFGG", SolverVerdict.Unsolvable)]
    public void AStackHasOneTapOrderAndTheBarDecidesIt(string stack, SolverVerdict expected)
    {
        var cells = Stack(stack);
        var solver = new LevelSolver();
        solver.Load(cells, ReadOnlySpan<int>.Empty);

        Assert.Equal(expected, solver.Solve(100_000));
        if (expected == SolverVerdict.Solvable)
        {
            AssertTapsClear(cells, solver.Taps);
        }
    }

    /// <summary>
    /// The top A lies on all four odd cells beneath it, and so on down: the heap must be taken group by
    /// group (A, then B C D E, then F, ...), and the second group's first item is the bar's seventh
    /// with no trio. The same eighteen items lying loose side by side are won trio by trio.
    /// </summary>
    [Fact]
    public void CoveringAloneCanMakeABoardUnwinnable()
    {
        var heap = Board(new[] { "A" }, new[] { "BC", "DE" }, new[] { "F" }, new[] { "BC", "DE" }, new[] { "F" }, new[] { "BC", "DE" }, new[] { "A" }, new[] { "A.", ".F" });
        var loose = heap.Select((c, i) => new SolverCell(0, i, 0, c.Kind)).ToArray();
        var solver = new LevelSolver();

        solver.Load(heap, ReadOnlySpan<int>.Empty);
        Assert.Equal(SolverVerdict.Unsolvable, solver.Solve(1_000_000));

        solver.Load(loose, ReadOnlySpan<int>.Empty);
        Assert.Equal(SolverVerdict.Solvable, solver.Solve(1_000_000));
        AssertTapsClear(loose, solver.Taps);
    }

    [Fact]
    public void TheNodeBudgetEndsTheSearchWithUnknownAndALargerOneDecides()
    {
        var rng = new RandomSource((ulong)5);
        var cells = RandomBoard(rng, 5, 4, 0.9, 12);
        var solver = new LevelSolver();
        solver.Load(cells, ReadOnlySpan<int>.Empty);

        Assert.Equal(SolverVerdict.Unknown, solver.Solve(3));
        Assert.Equal(0, solver.Taps.Length);
        Assert.NotEqual(SolverVerdict.Unknown, solver.Solve(5_000_000));
    }

    [Fact]
    public void ItemsAlreadyInTheBarCountTowardsTheirTrioAndTheSlots()
    {
        var solver = new LevelSolver();

        // Two A rest in the bar: the lone A on the board completes them.
        solver.Load(Stack("ABBB"), new[] { 0, 0 });
        Assert.Equal(SolverVerdict.Solvable, solver.Solve(1000));

        // Six different kinds rest in the bar: the seventh item fills it.
        solver.Load(Stack("GGG"), new[] { 0, 1, 2, 3, 4, 5 });
        Assert.Equal(SolverVerdict.Unsolvable, solver.Solve(1000));
    }

    /// <summary>
    /// Random small boards against an exhaustive search that knows nothing of the solver's shortcuts
    /// and asks the game's occupancy model which items are free: the verdicts agree, and every line
    /// found clears the board under the game's rules.
    /// </summary>
    [Theory]
    [InlineData(7, 7, 1)]
    [InlineData(4, 5, 2)]
    [InlineData(5, 5, 3)]
    public void VerdictsMatchAnExhaustiveSearchOnRandomSmallBoards(int slots, int kinds, int seed)
    {
        var rng = new RandomSource((ulong)seed);
        var solver = new LevelSolver(slots);
        var seen = new int[3];
        for (var round = 0; round < 150; round++)
        {
            var cells = RandomBoard(rng, 2, 5, 0.7, kinds, maxCells: 21);
            solver.Load(cells, ReadOnlySpan<int>.Empty);
            var verdict = solver.Solve(10_000_000);
            var expected = Exhaustive(cells, slots) ? SolverVerdict.Solvable : SolverVerdict.Unsolvable;

            Assert.True(expected == verdict, $"round {round}: {verdict}, exhaustive search says {expected}");
            if (verdict == SolverVerdict.Solvable)
            {
                AssertTapsClear(cells, solver.Taps, slots);
            }

            seen[(int)verdict]++;
        }

        // Both answers must turn up, or the comparison proves little.
        Assert.True(seen[0] > 10 && seen[1] > 10, $"solvable {seen[0]}, unsolvable {seen[1]}");
    }

    /// <summary>
    /// The game's occupancy model holding the cells. The even size is taken large enough for every
    /// cell; a larger grid only adds empty cells, which cover nothing.
    /// </summary>
    private static LevelRepresentation Occupancy(SolverCell[] cells)
    {
        var board = new LevelRepresentation();
        board.Init(TestLevels.Empty(cells.Max(c => Math.Max(c.X, c.Y)) + 1, cells.Max(c => c.Layer) + 1));
        foreach (var c in cells)
        {
            board.SetCell(c.Layer, c.X, c.Y, true);
        }

        return board;
    }

    private static SolverCell[] RandomBoard(RandomSource rng, int even, int layers, double fill, int kinds, int maxCells = int.MaxValue)
    {
        var spots = new List<(int L, int X, int Y)>();
        for (var l = 0; l < layers; l++)
        {
            var size = even + (l & 1);
            for (var y = 0; y < size; y++)
            {
                for (var x = 0; x < size; x++)
                {
                    if (rng.NextDouble() < fill)
                    {
                        spots.Add((l, x, y));
                    }
                }
            }
        }

        var n = Math.Min(maxCells, spots.Count) / 3 * 3;
        spots = spots.OrderBy(_ => rng.NextUInt()).Take(n).ToList();
        var dealt = Enumerable.Range(0, n).Select(i => i / 3 % kinds).OrderBy(_ => rng.NextUInt()).ToArray();
        return spots.Select((s, i) => new SolverCell(s.L, s.X, s.Y, dealt[i])).ToArray();
    }

    /// <summary>Every tap order, remembered by the set of cells taken; freeness from the game's occupancy model.</summary>
    private static bool Exhaustive(SolverCell[] cells, int slots)
    {
        var board = Occupancy(cells);
        var lost = new HashSet<int>();
        var bar = new int[LevelSolver.MaxKinds];
        return Play(0, 0);

        bool Play(int taken, int inBar)
        {
            if (taken == (1 << cells.Length) - 1)
            {
                return true;
            }

            if (lost.Contains(taken))
            {
                return false;
            }

            for (var i = 0; i < cells.Length; i++)
            {
                var c = cells[i];
                if ((taken & (1 << i)) != 0 || !board.IsAvailable(c.Layer, c.X, c.Y))
                {
                    continue;
                }

                var trio = bar[c.Kind] == 2;
                var after = trio ? inBar - 2 : inBar + 1;
                if (after >= slots)
                {
                    continue;
                }

                board.SetCell(c.Layer, c.X, c.Y, false);
                bar[c.Kind] = trio ? 0 : bar[c.Kind] + 1;
                var won = Play(taken | (1 << i), after);
                bar[c.Kind] = trio ? 2 : bar[c.Kind] - 1;
                board.SetCell(c.Layer, c.X, c.Y, true);
                if (won)
                {
                    return true;
                }
            }

            lost.Add(taken);
            return false;
        }
    }
}
