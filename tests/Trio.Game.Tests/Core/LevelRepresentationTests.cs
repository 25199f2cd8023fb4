/*
 * Checks the occupancy model of a board: which items are free, which layers still hold items, and
 * what a second Init leaves behind. Each test fills a LevelRepresentation through Init, changes
 * single cells with SetCell and asks again, so the answers must follow the current cells and not
 * the level as loaded.
 */
using Trio.Game.Core.Levels;

namespace Trio.Game.Tests.Core;

public sealed class LevelRepresentationTests
{
    /// <summary>
    /// Turns "1:2,2 0:2,2" into (1, 2, 2) and (0, 2, 2); an empty text gives no cells, meaning
    /// nothing covers the item.
    /// </summary>
    private static (int Layer, int X, int Y)[] Cells(string list) =>
        list.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(c => c.Split(':', ','))
            .Select(p => (int.Parse(p[0]), int.Parse(p[1]), int.Parse(p[2])))
            .ToArray();

    /// <summary>
    /// With E = 3 and three layers, fills each single cell of the upper layers in turn: the item is
    /// covered exactly by the listed cells ("layer:x,y") and by no other.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, "")]
    [InlineData(1, 0, 0, "0:0,0")]
    [InlineData(1, 3, 3, "0:2,2")]
    [InlineData(1, 3, 0, "0:2,0")]
    [InlineData(1, 0, 3, "0:0,2")]
    [InlineData(1, 1, 1, "0:0,0 0:1,0 0:0,1 0:1,1")]
    [InlineData(1, 2, 0, "0:1,0 0:2,0")]
    [InlineData(2, 2, 2, "1:2,2 1:3,2 1:2,3 1:3,3 0:2,2")]
    [InlineData(2, 0, 0, "1:0,0 1:1,0 1:0,1 1:1,1 0:0,0")]
    public void TheCoveringRuleForEvenSizeThree(int layer, int x, int y, string covering)
    {
        // Layer sizes are 3, 4 and 3. An odd-layer item at x is covered by even-layer cells x - 1
        // and x, an even-layer item by odd-layer cells x and x + 1, likewise in y, cut off at the
        // edges. Two layers up the grids line up again, so only the same cell covers.
        var level = TestLevels.Empty(3, 3);
        var board = new LevelRepresentation();
        board.Init(level);
        var expected = Cells(covering);

        for (var l = 0; l < layer; l++)
        {
            var size = board.layers[l].Size;
            for (var cy = 0; cy < size; cy++)
            {
                for (var cx = 0; cx < size; cx++)
                {
                    board.SetCell(l, cx, cy, true);
                    // Passes when the item is free and the cell unlisted, or blocked and the cell
                    // listed.
                    Assert.True(
                        board.IsAvailable(layer, x, y) != expected.Contains((l, cx, cy)),
                        $"cell {l}:{cx},{cy} over item {layer}:{x},{y}");
                    // Emptied again so that each check sees a single filled cell.
                    board.SetCell(l, cx, cy, false);
                }
            }
        }
    }

    [Fact]
    public void TheTopLayerIsAlwaysFreeAndClearingTheLastCoverFreesAnItem()
    {
        var board = new LevelRepresentation();
        board.Init(TestLevels.Make(3, new[] { "XX.", "XX.", "..." }, new[] { "....", ".X..", "....", "...." }));

        Assert.True(board.IsAvailable(0, 0, 0));
        Assert.False(board.IsAvailable(1, 1, 1));
        // Item (1, 1) lies under four cells; with three of them gone, the last one still blocks
        // it.
        foreach (var (cx, cy) in new[] { (0, 0), (1, 0), (0, 1) })
        {
            board.SetCell(0, cx, cy, false);
            Assert.False(board.IsAvailable(1, 1, 1));
        }

        board.SetCell(0, 1, 1, false);
        Assert.True(board.IsAvailable(1, 1, 1));
    }

    [Fact]
    public void HasLayerFollowsTheCellsAndInitReplacesTheFormerLevel()
    {
        var board = new LevelRepresentation();
        board.Init(TestLevels.Make(3, new[] { "...", ".X.", "..." }, new[] { "XXXX", "....", "....", "...." }, new[] { "...", "...", "..." }));

        Assert.True(board.HasLayer(0));
        Assert.True(board.HasLayer(1));
        Assert.False(board.HasLayer(2));
        // This was the layer's only item, so the layer counts as gone although its grid remains.
        board.SetCell(0, 1, 1, false);
        Assert.False(board.HasLayer(0));

        board.Init(TestLevels.Make(2, new[] { "XX", "X." }));
        Assert.Single(board.layers);
        Assert.Equal(2, board.layers[0].Size);
        Assert.True(board.HasLayer(0));
        // Layer 1 was filled in the former level; now it is past the end and answers false instead
        // of throwing.
        Assert.False(board.HasLayer(1));
    }
}
