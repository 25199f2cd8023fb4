namespace Trio.Game.Core.Levels;

/// <summary>One row of a layer's grid; a true cell holds an item on the board.</summary>
[Serializable]
public sealed class LayerRow
{
    public bool[] cells = Array.Empty<bool>();

    public int AmountOfCells => cells.Length;

    public bool this[int i] => cells[i];

    public bool GetCell(int i) => i >= 0 && i < cells.Length && cells[i];

    public int GetAmountOfFilledCells()
    {
        var count = 0;
        foreach (var cell in cells)
        {
            if (cell)
            {
                count++;
            }
        }

        return count;
    }
}
