using System.Numerics;

namespace Trio.Game.Screens.Bench;

/// <summary>
/// Where the frame benchmark's items lie: a board of five stacked layers 1 unit apart (layer 0
/// at height 5), even layers E × E cells and odd ones (E+1) × (E+1) offset by half a cell,
/// filled from the top layer down until the count is reached. E is 6 for up to about 190 items
/// and grows with the count, as a larger level spreads wider (and the camera fits it, so its
/// items are smaller on screen). Shared by the engine scene and the bare Raylib loop so both
/// draw the same picture.
/// </summary>
public static class BenchBoardLayout
{
    public const int Layers = 5;
    public const int SmallestEvenSize = 6;

    /// <summary>The even layers' side for <paramref name="count"/> items: the smallest board that holds them.</summary>
    public static int EvenSize(int count)
    {
        var size = SmallestEvenSize;
        while (CountCells(size) < count && size < 64)
        {
            size++;
        }

        return size;
    }

    /// <summary>Half the visible width that fits the widest layer with half a unit to spare.</summary>
    public static float HalfWidth(int count) => (EvenSize(count) + 2) * 0.5f;

    /// <summary>The camera's orthographic size for a screen aspect (width over height).</summary>
    public static float OrthographicSize(float aspect, int count) => HalfWidth(count) / aspect;

    public static Vector3 CameraPosition(float aspect, int count) => new(HalfWidth(count), 10f, OrthographicSize(aspect, count));

    /// <summary>Cell centres for <paramref name="count"/> items, and each item's layer; a fixed pattern of gaps keeps it looking like a level.</summary>
    public static (Vector3 Position, int Layer)[] Cells(int count, float aspect)
    {
        var s = OrthographicSize(aspect, count);
        var even = EvenSize(count);
        var half = HalfWidth(count);
        var cells = new List<(Vector3, int)>();
        Walk(even, count, (x, y, layer, size, offset) =>
        {
            var px = half - size * 0.5f + x + 0.5f;
            var pz = s - (even + 1) * 0.5f + offset + y;
            cells.Add((new Vector3(px, 5 - layer, pz), layer));
        });
        return cells.ToArray();
    }

    private static int CountCells(int even)
    {
        var n = 0;
        Walk(even, int.MaxValue, (_, _, _, _, _) => n++);
        return n;
    }

    // Visits the filled cells top layer first, at most max of them.
    private static void Walk(int even, int max, Action<int, int, int, int, float> visit)
    {
        var visited = 0;
        for (var layer = 0; layer < Layers && visited < max; layer++)
        {
            var odd = layer % 2 == 1;
            var size = odd ? even + 1 : even;
            var offset = odd ? 1.0f : 1.5f;
            for (var y = size - 1; y >= 0 && visited < max; y--)
            {
                for (var x = 0; x < size && visited < max; x++)
                {
                    // Skip a few cells in a fixed pattern, as real levels have holes.
                    if ((x * 7 + y * 3 + layer * 5) % 11 == 0)
                    {
                        continue;
                    }

                    visit(x, y, layer, size, offset);
                    visited++;
                }
            }
        }
    }

    /// <summary>A fixed, varied starting orientation per item (degrees).</summary>
    public static Vector3 StartAngles(int index) => new((index * 73) % 360, (index * 131) % 360, (index * 47) % 360);

    /// <summary>Whether the benchmark shows the item greyed (every other one).</summary>
    public static bool Greyed(int index) => index % 2 == 1;

    /// <summary>Turning speed, degrees per second about the world's vertical.</summary>
    public static float TurnSpeed(int index) => 18f + (index % 5) * 6f;
}
