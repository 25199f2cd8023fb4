using System.Net.Sockets;
using Trio.Desktop.App;

namespace Trio.Desktop.Tests;

/// <summary>
/// The display probe's connection stays open until the runner lets it go (once the window is
/// open): an X server that loses its last client resets itself, and a window asked for meanwhile
/// waits for that.
/// </summary>
public sealed class DisplayProbeTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheProbesConnectionStaysOpenUntilItIsLetGo(bool abstractName)
    {
        using var dir = new TempDir();
        var path = Path.Combine(dir.Path, "X0");
        using var listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        listener.Bind(new UnixDomainSocketEndPoint(abstractName ? "\0" + path : path));
        listener.Listen(1);

        var held = LocalSocket.Open(path, abstractName);
        Assert.NotNull(held);
        using var server = listener.Accept();
        Assert.False(server.Poll(TimeSpan.FromMilliseconds(200), SelectMode.SelectRead));

        held.Dispose();
        held.Dispose();
        Assert.True(server.Poll(TimeSpan.FromSeconds(5), SelectMode.SelectRead));
        Assert.Equal(0, server.Receive(new byte[1]));
        Assert.Null(LocalSocket.Open(path + "-nobody", abstractName));
    }
}
