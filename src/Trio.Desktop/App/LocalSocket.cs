using System.Runtime.InteropServices;
using System.Text;

namespace Trio.Desktop.App;

/// <summary>
/// A connection to a local (Unix domain) socket on Linux, made through the C library.
/// The probe runs before the window opens, on every start; the runtime's socket classes take tens of
/// milliseconds to load the first time (measured), the two calls here well under one.
/// </summary>
internal static unsafe partial class LocalSocket
{
    private const int AfUnix = 1;
    private const int SockStream = 1;
    private const int SockCloexec = 0x80000;
    private const int PathRoom = 108;

    /// <summary>A connection to the socket at <paramref name="path"/> (or on its abstract name), closed when disposed; null when it refuses.</summary>
    public static IDisposable? Open(string path, bool abstractName)
    {
        var name = Encoding.UTF8.GetBytes(path);
        var start = abstractName ? 1 : 0;
        if (start + name.Length >= PathRoom)
        {
            return null;
        }

        // struct sockaddr_un: the family, then the path (a file's ends in a zero; an abstract name starts with one).
        var address = stackalloc byte[2 + PathRoom];
        new Span<byte>(address, 2 + PathRoom).Clear();
        *(ushort*)address = AfUnix;
        name.CopyTo(new Span<byte>(address + 2 + start, name.Length));
        var length = 2 + start + name.Length + (abstractName ? 0 : 1);
        var fd = Socket(AfUnix, SockStream | SockCloexec, 0);
        if (fd < 0)
        {
            return null;
        }

        if (Connect(fd, address, length) != 0)
        {
            Close(fd);
            return null;
        }

        return new Held(fd);
    }

    private sealed class Held(int fd) : IDisposable
    {
        private int open = fd;

        public void Dispose()
        {
            var was = Interlocked.Exchange(ref open, -1);
            if (was >= 0)
            {
                Close(was);
            }
        }
    }

    [LibraryImport("libc", EntryPoint = "socket")]
    private static partial int Socket(int domain, int type, int protocol);

    [LibraryImport("libc", EntryPoint = "connect")]
    private static partial int Connect(int fd, byte* address, int length);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
