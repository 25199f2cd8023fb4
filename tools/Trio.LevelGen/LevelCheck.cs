namespace Trio.LevelGen;

/// <summary>What the game expects of a level file; the generator refuses to write one that breaks it.</summary>
public static class LevelCheck
{
    public static string? Problem(LevelShape shape)
    {
        for (var i = 0; i < shape.Layers.Length; i++)
        {
            var size = LevelShape.SizeOf(shape.FirstLayerSize, i);
            if (shape.Layers[i].GetLength(0) != size || shape.Layers[i].GetLength(1) != size)
            {
                return $"layer {i} is not {size} by {size}";
            }
        }

        if (shape.FilledCells == 0 || shape.FilledCells % 3 != 0)
        {
            return $"{shape.FilledCells} filled cells is not a positive multiple of 3";
        }

        if (LevelShape.Count(shape.Layers[0]) == 0)
        {
            return "the top layer is empty, so nothing could be tapped at the start";
        }

        return null;
    }
}
