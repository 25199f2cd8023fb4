using System.Runtime.InteropServices;
using System.Text;

namespace Trio.Platform.Storage;

/// <summary>
/// Reads outside files safely: only regular files are opened (a FIFO would block the open, a
/// device would never end), and no more than a limit is read, whatever size the file claims.
/// </summary>
public static partial class RegularFile
{
    private const int AtFdCwd = -100;
    private const uint StatxType = 1;
    private const int StatxBufferBytes = 256;
    private const int StatxModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;

    /// <summary>What kind of thing the path names, following links.</summary>
    public static FileKind KindOf(string path)
    {
        if (string.IsNullOrEmpty(path) || path.IndexOf('\0') >= 0)
        {
            return FileKind.Missing;
        }

        if (OperatingSystem.IsLinux() && TryStatType(path, out var type))
        {
            return type switch
            {
                -1 => FileKind.Missing,
                RegularType => FileKind.Regular,
                DirectoryType => FileKind.Directory,
                _ => FileKind.Other,
            };
        }

        // Without a type query the best check is the managed one; reads stay bounded either way.
        return Directory.Exists(path) ? FileKind.Directory : File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    /// <summary>The file's bytes. Throws <see cref="IOException"/> saying why when it is missing, not a regular file or over <paramref name="maxBytes"/>.</summary>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        switch (KindOf(path))
        {
            case FileKind.Missing:
                throw new FileNotFoundException("there is no such file", path);
            case FileKind.Directory:
                throw new IOException("it is a folder, not a file");
            case FileKind.Other:
                throw new IOException("it is not a regular file (a device, pipe or socket)");
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var kept = new MemoryStream();
        var buffer = new byte[64 * 1024];
        int n;
        while ((n = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (kept.Length + n > maxBytes)
            {
                throw new IOException($"it is over the limit of {maxBytes} bytes");
            }

            kept.Write(buffer, 0, n);
        }

        return kept.ToArray();
    }

    /// <summary>The file as UTF-8 text (a leading byte order mark is dropped), with the checks of <see cref="ReadAllBytes"/>.</summary>
    public static string ReadAllText(string path, long maxBytes)
    {
        var bytes = ReadAllBytes(path, maxBytes);
        var span = bytes.AsSpan();
        if (span.StartsWith(Encoding.UTF8.Preamble))
        {
            span = span[Encoding.UTF8.Preamble.Length..];
        }

        return Encoding.UTF8.GetString(span);
    }

    /// <summary>The file type bits of the path (-1 when it does not exist); false when the query itself is unavailable.</summary>
    private static bool TryStatType(string path, out int type)
    {
        type = 0;
        var buffer = new byte[StatxBufferBytes];
        int rc;
        try
        {
            rc = Statx(AtFdCwd, path, 0, StatxType, buffer);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }

        if (rc != 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            if (errno is 2 or 20)
            {
                // ENOENT, ENOTDIR (a path through a file): nothing is there.
                type = -1;
                return true;
            }

            return false;
        }

        type = BitConverter.ToUInt16(buffer, StatxModeOffset) & TypeMask;
        return true;
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Statx(int dirfd, string path, int flags, uint mask, [Out] byte[] buffer);
}
