using CsCheck;
using Trio.Game.Core.Levels;
using Trio.Game.Tests.Core;

namespace Trio.Game.Tests.Properties;

/// <summary>The covering rule against its geometric meaning, on random shapes.</summary>
public sealed class CoveringProperties
{
    [Fact]
    public void ACellIsFreeExactlyWhenNoFilledCellOfAHigherLayerOverlapsIt()
    {
        LevelGen.Board.Sample(layers =>
        {
            var e = layers[0].Length;
            var representation = new LevelRepresentation();
            representation.Init(TestLevels.Make(e, layers));
            for (var l = 0; l < layers.Length; l++)
            {
                for (var y = 0; y < layers[l].Length; y++)
                {
                    for (var x = 0; x < layers[l].Length; x++)
                    {
                        Assert.True(representation.IsAvailable(l, x, y) == !IsOverlapped(layers, l, x, y), $"cell ({l}, {x}, {y})");
                    }
                }
            }
        }, iter: 300);
    }

    /// <summary>
    /// The brute-force form: a cell is a unit square; odd layers sit half a cell up and left of the even
    /// ones. Covered when a filled square of any layer above overlaps it by more than an edge.
    /// </summary>
    private static bool IsOverlapped(string[][] layers, int layer, int x, int y)
    {
        var (ax, ay) = Corner(layer, x, y);
        for (var above = 0; above < layer; above++)
        {
            for (var cy = 0; cy < layers[above].Length; cy++)
            {
                for (var cx = 0; cx < layers[above][cy].Length; cx++)
                {
                    var (bx, by) = Corner(above, cx, cy);
                    if (layers[above][cy][cx] == 'X' && Math.Abs(ax - bx) < 1 && Math.Abs(ay - by) < 1)
                    {
                        return true;
                    }
                }
            }
        }

        return false;
    }

    private static (double X, double Y) Corner(int layer, int x, int y) => layer % 2 == 0 ? (x, y) : (x - 0.5, y - 0.5);
}
