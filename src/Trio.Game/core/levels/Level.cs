namespace Trio.Game.Core.Levels;

/// <summary>
/// One authored level: layers stacked from index 0 (the top, nearest the camera) downwards.
/// Even layers are E by E cells, odd layers (E+1) by (E+1), shifted by half a cell.
/// </summary>
public sealed class Level
{
    public Layer[] layers = Array.Empty<Layer>();

    /// <summary>E, the edge length of every even layer.</summary>
    public int firstLayerSize;

    /// <summary>The label players see on the level's button and title; authored with the level.</summary>
    public LevelDifficulty difficulty;

    /// <summary>The resource path the level was read from ("Levels/level_001"), for log lines.</summary>
    public string name = "";

    public int AmountOfLayers => layers.Length;

    public int FirstLayerSize => firstLayerSize;

    public LevelDifficulty Difficulty => difficulty;

    /// <summary>The difficulty label in the chosen language: "普通" / "Normal", "困难" / "Hard", "超难" / "Super hard".</summary>
    public string DifficultyLabel(bool chinese) => difficulty.Label(chinese);

    public Layer? GetLayer(int i) => i >= 0 && i < layers.Length ? layers[i] : null;

    public int GetAmountOfFilledCells()
    {
        var count = 0;
        foreach (var layer in layers)
        {
            count += layer.GetAmountOfFilledCells();
        }

        return count;
    }

    /// <summary>Whether cell (x, y) of layer <paramref name="layerId"/> is filled; false outside the data.</summary>
    public bool IsFilled(int layerId, int x, int y) => GetLayer(layerId)?.GetRow(y)?.GetCell(x) ?? false;

    public override string ToString() => name;
}
