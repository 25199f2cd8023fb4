using System.Text;

namespace Trio.LevelGen;

/// <summary>
/// One level: the even size E and its layers (0 on top), each a square of cells; even layers are
/// E by E, odd ones E+1 by E+1.
/// </summary>
public sealed class LevelShape
{
    public LevelShape(int firstLayerSize, bool[][,] layers, string difficulty = "normal")
    {
        FirstLayerSize = firstLayerSize;
        Layers = layers;
        Difficulty = difficulty;
    }

    /// <summary>The label in the level file: "normal", "hard" or "superHard".</summary>
    public string Difficulty { get; }

    public int FirstLayerSize { get; }

    public bool[][,] Layers { get; }

    public static int SizeOf(int firstLayerSize, int layer) => layer % 2 == 0 ? firstLayerSize : firstLayerSize + 1;

    public int FilledCells => Layers.Sum(Count);

    public static int Count(bool[,] grid)
    {
        var n = 0;
        foreach (var cell in grid)
        {
            n += cell ? 1 : 0;
        }

        return n;
    }

    /// <summary>The level file: <c>{"firstLayerSize": E, "difficulty": "normal", "layers": [["XXX", "X.X", "XXX"], ...]}</c>, one layer per line.</summary>
    public string ToJson()
    {
        var sb = new StringBuilder();
        sb.Append("{\n  \"firstLayerSize\": ").Append(FirstLayerSize).Append(",\n  \"difficulty\": \"").Append(Difficulty).Append("\",\n  \"layers\": [\n");
        for (var i = 0; i < Layers.Length; i++)
        {
            var grid = Layers[i];
            var size = grid.GetLength(0);
            sb.Append("    [");
            for (var y = 0; y < size; y++)
            {
                sb.Append(y == 0 ? "\"" : ", \"");
                for (var x = 0; x < size; x++)
                {
                    sb.Append(grid[y, x] ? 'X' : '.');
                }

                sb.Append('"');
            }

            sb.Append(i == Layers.Length - 1 ? "]\n" : "],\n");
        }

        sb.Append("  ]\n}\n");
        return sb.ToString();
    }
}
