using Trio.Game.Core.Levels;

namespace Trio.Game.Tests.Core;

/// <summary>Levels written as in the level files: each layer a list of rows, X filled.</summary>
internal static class TestLevels
{
    public static Level Make(int firstLayerSize, params string[][] layers) => new()
    {
        name = "Test/level",
        firstLayerSize = firstLayerSize,
        layers = layers.Select(rows => new Layer
        {
            rows = rows.Select(r => new LayerRow { cells = r.Select(c => c == 'X').ToArray() }).ToArray(),
        }).ToArray(),
    };

    /// <summary>A level of E = <paramref name="size"/> with <paramref name="layerCount"/> empty layers.</summary>
    public static Level Empty(int size, int layerCount) =>
        Make(size, Enumerable.Range(0, layerCount).Select(i => Enumerable.Repeat(new string('.', size + (i % 2)), size + (i % 2)).ToArray()).ToArray());

    /// <summary>The level file text for the given layers.</summary>
    public static string Json(int firstLayerSize, params string[][] layers) =>
        "{\"firstLayerSize\": " + firstLayerSize + ", \"layers\": ["
        + string.Join(", ", layers.Select(rows => "[" + string.Join(", ", rows.Select(r => "\"" + r + "\"")) + "]"))
        + "]}";
}
