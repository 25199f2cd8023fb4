/*
 * Tests dealing with the solver as judge, over forty seeds, and dealing without one. Random
 * sources are rebuilt from the same seed to show that a deal can be repeated.
 */
using Trio.Game.Core.Levels;
using Trio.Game.Core.Solver;
using Trio.Platform.Devices;

namespace Trio.Game.Tests.Core;

public sealed class FairDealTests
{
    /// <summary>A tall narrow heap of 18 items in six kinds: many of its deals cannot be won.</summary>
    private static readonly Level Heap = TestLevels.Make(
        1,
        new[] { "X" }, new[] { "XX", "XX" }, new[] { "X" }, new[] { "XX", "XX" }, new[] { "X" }, new[] { "XX", "XX" }, new[] { "X" }, new[] { "X.", ".X" });

    /// <summary>
    /// The kinds have no templates and differ only as objects; six of them give the 18 cells one
    /// triple each.
    /// </summary>
    private static readonly List<MatchableObject> Kinds = Enumerable.Range(0, 6).Select(_ => new MatchableObject()).ToList();

    [Fact]
    public void FairDealsHandOutOnlyDealsTheSolverCallsSolvableAndReplayBySeed()
    {
        var solver = new LevelSolver();
        var redealt = 0;
        for (ulong seed = 1; seed <= 40; seed++)
        {
            var random = new RandomSource(seed);
            var fair = FairDeal.Make(Heap, Kinds, n => random.Range(0, n), solver);

            Assert.Equal(SolverVerdict.Solvable, fair.Verdict);
            // A new solver judges the deal again, so the verdict does not rest on anything the
            // shared one may have kept.
            Assert.Equal(SolverVerdict.Solvable, DealSolving.Solve(new LevelSolver(), fair.Deal));
            // More than one deal means that the first was turned down.
            redealt += fair.Deals > 1 ? 1 : 0;

            // Starts the same random sequence from its beginning, redeals included, so the cells
            // must come out equal.
            var again = new RandomSource(seed);
            Assert.Equal(fair.Deal.Cells, FairDeal.Make(Heap, Kinds, n => again.Range(0, n), solver).Deal.Cells);
        }

        // The first deal must have been unwinnable for some seeds, or nothing was tested.
        Assert.InRange(redealt, 5, 39);
    }

    [Fact]
    public void WithoutASolverTheFirstDealIsKeptUnjudged()
    {
        var random = new RandomSource(3);
        // A second source with the same seed, because the fair deal has already drawn from the
        // first.
        var plain = new RandomSource(3);

        var fair = FairDeal.Make(Heap, Kinds, n => random.Range(0, n), null);

        Assert.Equal((SolverVerdict.Unknown, 1), (fair.Verdict, fair.Deals));
        Assert.Equal(LevelDealer.Deal(Heap, Kinds, n => plain.Range(0, n)).Cells, fair.Deal.Cells);
    }
}
