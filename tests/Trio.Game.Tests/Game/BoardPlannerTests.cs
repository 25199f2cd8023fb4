using Trio.Game.Core.Autoplay;

namespace Trio.Game.Tests.Game;

public sealed class BoardPlannerTests
{
    [Fact]
    public void ItClearsATwoLayerBoardOfSixKindsWithoutEverFillingTheBar()
    {
        // Six kinds, three of each: one of each on the top layer, the rest on the ring of the 4 x 4 layer below.
        var cells = new List<(int Layer, int X, int Y, int Kind)>
        {
            (0, 0, 0, 0), (0, 1, 0, 1), (0, 2, 0, 2), (0, 0, 2, 3), (0, 1, 2, 4), (0, 2, 2, 5),
            (1, 0, 0, 1), (1, 1, 0, 2), (1, 2, 0, 3), (1, 3, 0, 4), (1, 0, 3, 5), (1, 1, 3, 0),
            (1, 2, 3, 0), (1, 3, 3, 1), (1, 0, 1, 2), (1, 3, 1, 3), (1, 0, 2, 4), (1, 3, 2, 5),
        };
        var planner = new BoardPlanner(7);
        planner.Reset(cells, Array.Empty<int>());
        var bar = new int[6];
        var inBar = 0;

        for (var taken = 0; taken < cells.Count; taken++)
        {
            var move = planner.FindMove(10_000);
            Assert.True(move >= 0, $"no move after {taken} items");
            planner.Take(move);
            bar[cells[move].Kind]++;
            inBar++;
            if (bar[cells[move].Kind] == 3)
            {
                bar[cells[move].Kind] = 0;
                inBar -= 3;
            }

            Assert.True(inBar < 7, "the bar filled up");
        }

        Assert.True(planner.LastFoundWin);
    }

    [Fact]
    public void WithNoSafeMoveLeftItAnswersNone()
    {
        // Six different kinds in the bar and a seventh kind on the board: any tap fills the bar.
        var planner = new BoardPlanner(7);
        planner.Reset(new List<(int, int, int, int)> { (0, 0, 0, 6), (0, 1, 0, 6), (0, 2, 0, 6) }, new[] { 0, 1, 2, 3, 4, 5 });

        Assert.Equal(-1, planner.FindMove(1000));
    }
}
