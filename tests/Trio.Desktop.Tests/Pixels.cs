using StbImageSharp;

namespace Trio.Desktop.Tests;

/// <summary>Looking into screenshots.</summary>
public static class Pixels
{
    /// <summary>How many pixels of the rectangle [x0, x1) x [y0, y1) (from the top left) the test accepts as ink.</summary>
    public static int Count(ImageResult image, int x0, int y0, int x1, int y1, Func<int, int, int, bool> ink)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var i = (y * image.Width + x) * 4;
                n += ink(image.Data[i], image.Data[i + 1], image.Data[i + 2]) ? 1 : 0;
            }
        }

        return n;
    }
}
