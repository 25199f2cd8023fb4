using System.Runtime.InteropServices;
using System.Text;

namespace Trio.Platform.Storage;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old or the new content:
/// write a temporary file, flush it to disk, rename it over the old one, flush the folder.
/// On Linux the steps go straight to the system calls, so a save allocates nothing.
/// </summary>
public static partial class AtomicFile
{
    private const int OpenWriteCreateTruncate = 0x1 | 0x40 | 0x200; // O_WRONLY | O_CREAT | O_TRUNC (Linux)
    private const int FileMode = 0x1A4; // 0644

    private static bool Posix => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    /// <summary>Writes <paramref name="contents"/> over <paramref name="path"/>; <paramref name="replace"/> is the rename step (<see cref="DefaultReplace"/> unless a caller injects its own).</summary>
    public static void WriteAllText(string path, string contents, Action<string, string>? replace = null)
    {
        var full = Path.GetFullPath(path);
        WriteAllBytes(full, TempPathOf(full), Path.GetDirectoryName(full)!, new UTF8Encoding(false).GetBytes(contents), replace);
    }

    /// <summary>The temporary file a write of <paramref name="path"/> goes through before its rename.</summary>
    public static string TempPathOf(string path) => path + ".tmp";

    /// <summary>
    /// Removes what a write cut short by a crash left behind. The rename is the moment a write
    /// counts, so a temporary file found before the next write is never wanted.
    /// </summary>
    public static void DiscardUnfinished(string path) => TryDelete(TempPathOf(path));

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="contents"/> through <paramref name="tempPath"/>
    /// in <paramref name="directory"/> (all three full paths, worked out once by the caller).
    /// </summary>
    public static void WriteAllBytes(string path, string tempPath, string directory, ReadOnlySpan<byte> contents, Action<string, string>? replace = null)
    {
        try
        {
            try
            {
                WriteTemp(tempPath, contents);
            }
            catch (DirectoryNotFoundException)
            {
                Directory.CreateDirectory(directory);
                WriteTemp(tempPath, contents);
            }
        }
        catch
        {
            // A write cut short (a full disk) leaves nothing half-written behind, and gives its space back.
            TryDelete(tempPath);
            throw;
        }

        try
        {
            (replace ?? DefaultReplace)(tempPath, path);
        }
        catch
        {
            TryDelete(tempPath);
            throw;
        }

        FlushDirectory(directory);
    }

    public static void DefaultReplace(string from, string to)
    {
        if (Posix)
        {
            if (Rename(from, to) != 0)
            {
                throw new IOException($"could not rename {from} to {to} (error {Marshal.GetLastPInvokeError()})");
            }

            return;
        }

        File.Move(from, to, true);
    }

    private static void WriteTemp(string tempPath, ReadOnlySpan<byte> contents)
    {
        // open takes its mode as a variadic argument, which only the Linux calling convention passes like a fixed one.
        if (!OperatingSystem.IsLinux())
        {
            using var fs = new FileStream(tempPath, System.IO.FileMode.Create, FileAccess.Write, FileShare.None);
            fs.Write(contents);
            fs.Flush(true);
            return;
        }

        var fd = Open(tempPath, OpenWriteCreateTruncate, FileMode);
        if (fd < 0)
        {
            var error = Marshal.GetLastPInvokeError();

            // ENOENT: the folder is missing.
            if (error == 2 && !Directory.Exists(Path.GetDirectoryName(tempPath)))
            {
                throw new DirectoryNotFoundException($"no folder for {tempPath}");
            }

            throw new IOException($"could not open {tempPath} (error {error})");
        }

        try
        {
            while (!contents.IsEmpty)
            {
                var written = Write(fd, ref MemoryMarshal.GetReference(contents), (nint)contents.Length);
                if (written < 0)
                {
                    var error = Marshal.GetLastPInvokeError();
                    if (error == 4)
                    {
                        continue; // EINTR
                    }

                    throw new IOException($"could not write {tempPath} (error {error})");
                }

                contents = contents[(int)written..];
            }

            if (Fsync(fd) != 0)
            {
                throw new IOException($"could not flush {tempPath} (error {Marshal.GetLastPInvokeError()})");
            }
        }
        finally
        {
            _ = Close(fd);
        }
    }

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
        if (!Posix)
        {
            return;
        }

        try
        {
            var fd = Open(dir, 0, 0);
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

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "write", SetLastError = true)]
    private static partial nint Write(int fd, ref byte buffer, nint count);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);

    [LibraryImport("libc", EntryPoint = "rename", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Rename(string from, string to);
}
