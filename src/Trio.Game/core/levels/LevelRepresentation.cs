namespace Trio.Game.Core.Levels;

/// <summary>
/// Which cells of the loaded level hold an item (on the board or still to be spawned), and from that
/// which items are free. Same-parity layers cover cell on cell; a layer of the other parity is shifted
/// by half a cell, so up to four of its cells lie over one cell.
/// </summary>
public sealed class LevelRepresentation
{
    public List<LayerRepresentation> layers = new();

    private int evenSize;

    public int LevelEvenSize => evenSize;

    public int LevelOddSize => evenSize + 1;

    public void Init(Level level)
    {
        layers ??= new List<LayerRepresentation>();
        layers.Clear();
        evenSize = level.FirstLayerSize;
        for (var i = 0; i < level.AmountOfLayers; i++)
        {
            var data = level.GetLayer(i)!;
            var n = data.AmountOfRows;
            var layer = new LayerRepresentation(n);
            for (var r = 0; r < n; r++)
            {
                var row = data[r];
                for (var c = 0; c < n; c++)
                {
                    layer.grid[r, c] = row[c];
                }
            }

            layers.Add(layer);
        }
    }

    /// <summary>Marks a cell occupied or empty (an item placed back on it, or taken off it).</summary>
    public void SetCell(int layerId, int x, int y, bool occupied) => layers[layerId].grid[y, x] = occupied;

    public bool GetCell(int layerId, int x, int y) => layers[layerId].grid[y, x];

    /// <summary>True when no cell of an upper layer covers cell (layerId, x, y).</summary>
    public bool IsAvailable(int layerId, int x, int y)
    {
        if (layerId <= 0)
        {
            return true;
        }

        for (var l = layerId - 1; l >= 0; l--)
        {
            var grid = layers[l].grid;
            if ((l & 1) == (layerId & 1))
            {
                if (grid[y, x])
                {
                    return false;
                }

                continue;
            }

            // An odd item sits under the corner of four even cells, an even item over four odd ones.
            int cx, cy, size;
            if ((l & 1) == 0)
            {
                cx = x - 1;
                cy = y - 1;
                size = evenSize;
            }
            else
            {
                cx = x;
                cy = y;
                size = evenSize + 1;
            }

            if ((cx != -1 && cy != -1 && grid[cy, cx])
                || (cx + 1 != size && cy != -1 && grid[cy, cx + 1])
                || (cx != -1 && cy + 1 != size && grid[cy + 1, cx])
                || (cx + 1 != size && cy + 1 != size && grid[cy + 1, cx + 1]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>True when any cell of the layer's square is occupied.</summary>
    public bool HasLayer(int layerId)
    {
        var size = (layerId & 1) == 0 ? evenSize : evenSize + 1;
        if (size < 1 || layerId < 0 || layerId >= layers.Count)
        {
            return false;
        }

        var grid = layers[layerId].grid;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                if (grid[y, x])
                {
                    return true;
                }
            }
        }

        return false;
    }
}
