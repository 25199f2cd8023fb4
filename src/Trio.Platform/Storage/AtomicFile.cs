using System.Runtime.InteropServices;
using System.Text;

namespace Trio.Platform.Storage;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old or the new content:
/// write a temporary file, flush it to disk, rename it over the old one, flush the folder.
/// </summary>
public static partial class AtomicFile
{
    /// <summary>Writes <paramref name="contents"/> over <paramref name="path"/>; <paramref name="replace"/> is the rename step (<see cref="DefaultReplace"/> unless a caller injects its own).</summary>
    public static void WriteAllText(string path, string contents, Action<string, string>? replace = null)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var temp = TempPathOf(path);
        using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            var bytes = new UTF8Encoding(false).GetBytes(contents);
            fs.Write(bytes, 0, bytes.Length);
            fs.Flush(true);
        }

        try
        {
            (replace ?? DefaultReplace)(temp, path);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }

        FlushDirectory(dir);
    }

    /// <summary>The temporary file a write of <paramref name="path"/> goes through before its rename.</summary>
    public static string TempPathOf(string path) => path + ".tmp";

    /// <summary>
    /// Removes what a write cut short by a crash left behind. The rename is the moment a write
    /// counts, so a temporary file found before the next write is never wanted.
    /// </summary>
    public static void DiscardUnfinished(string path) => TryDelete(TempPathOf(path));

    public static void DefaultReplace(string from, string to) => File.Move(from, to, true);

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    private static void FlushDirectory(string dir)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return;
        }

        try
        {
            var fd = Open(dir, 0);
            if (fd >= 0)
            {
                _ = Fsync(fd);
                _ = Close(fd);
            }
        }
        catch (DllNotFoundException)
        {
        }
        catch (EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
