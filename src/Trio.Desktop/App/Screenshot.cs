/*
 * Copies the drawn frame from the framebuffer to an image file; failures it handles go to the
 * console and return false, which the windowed run turns into exit code 1.
 */
using Raylib_cs;

namespace Trio.Desktop.App;

/// <summary>Saves the frame being drawn. (Raylib's own screenshot call drops the folder part of the path.)</summary>
public static class Screenshot
{
    public static bool Save(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        try
        {
            // A root path has no folder part, so there is nothing to create.
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Trio: could not write the screenshot {path} ({e.Message})");
            return false;
        }

        // Must run before EndDrawing swaps the buffers, on the thread holding the GL context.
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full))
            {
                Console.Error.WriteLine($"Trio: could not write the screenshot {path}");
                return false;
            }
        }
        finally
        {
            // The pixels are unmanaged memory, so a failed export must free them too.
            Raylib.UnloadImage(image);
        }

        Console.WriteLine($"screenshot: {path}");
        return true;
    }
}
