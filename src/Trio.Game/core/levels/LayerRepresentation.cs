namespace Trio.Game.Core.Levels;

/// <summary>The occupancy of one layer during play, indexed <c>grid[y, x]</c>.</summary>
public sealed class LayerRepresentation
{
    public LayerRepresentation(int size)
    {
        grid = new bool[size, size];
    }

    public bool[,] grid;

    public int Size => grid.GetLength(0);
}
