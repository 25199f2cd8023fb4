using Raylib_cs;

namespace Trio.Desktop.Rendering.Scene3D;

/// <summary>
/// How many of the board's items no pixel of the picture shows, found by drawing each in a colour
/// of its own (its number, from 1; the cleared screen is 0) and reading the picture back. It is
/// the most that skipping hidden items could ever save on that board: an exact count, not an
/// estimate, because it asks the rasteriser itself.
/// </summary>
internal static class HiddenItemCount
{
    /// <summary>The colour standing for item <paramref name="number"/> (1 to 2^24 - 1), as the instance list packs colours.</summary>
    public static float Colour(int number) => number;

    /// <summary>Reads the screen back and counts the numbers 1..<paramref name="items"/> that no pixel holds.</summary>
    public static unsafe int CountOnScreen(int items)
    {
        var image = Raylib.LoadImageFromScreen();
        var pixels = Raylib.LoadImageColors(image);
        try
        {
            return Count(new ReadOnlySpan<Color>(pixels, image.Width * image.Height), items);
        }
        finally
        {
            Raylib.UnloadImageColors(pixels);
            Raylib.UnloadImage(image);
        }
    }

    public static int Count(ReadOnlySpan<Color> pixels, int items)
    {
        var seen = new bool[items + 1];
        var shown = 0;
        foreach (var p in pixels)
        {
            var number = (p.R << 16) | (p.G << 8) | p.B;
            if (number >= 1 && number <= items && !seen[number])
            {
                seen[number] = true;
                shown++;
            }
        }

        return items - shown;
    }
}
