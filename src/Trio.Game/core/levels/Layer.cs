namespace Trio.Game.Core.Levels;

/// <summary>One layer of a level: a square grid given row by row.</summary>
[Serializable]
public sealed class Layer
{
    public LayerRow[] rows = Array.Empty<LayerRow>();

    public int AmountOfRows => rows.Length;

    public LayerRow this[int i] => rows[i];

    public LayerRow? GetRow(int i) => i >= 0 && i < rows.Length ? rows[i] : null;

    public int GetAmountOfFilledCells()
    {
        var count = 0;
        foreach (var row in rows)
        {
            count += row.GetAmountOfFilledCells();
        }

        return count;
    }
}
