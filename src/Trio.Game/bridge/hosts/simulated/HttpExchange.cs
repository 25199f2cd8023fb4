using System.Net.Sockets;
using System.Text;

namespace Trio.Game.Bridge.Hosts.Simulated;

/// <summary>One request to a <see cref="LoopbackHttpServer"/>: its path, the connection and what ends it (the time limit or the server's stop).</summary>
public sealed class HttpExchange(string? path, NetworkStream stream, CancellationToken cancel)
{
    /// <summary>The requested path ("/Name.png"); null when the request was not a GET.</summary>
    public string? Path { get; } = path;

    public CancellationToken Cancel { get; } = cancel;

    /// <summary>A whole answer with its length, after which the connection closes.</summary>
    public async Task Send(string status, string type, byte[] body)
    {
        var head = "HTTP/1.1 " + status + "\r\nContent-Type: " + type + "\r\nContent-Length: " + body.Length.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\r\nConnection: close\r\n\r\n";
        await Write(Encoding.ASCII.GetBytes(head)).ConfigureAwait(false);
        await Write(body).ConfigureAwait(false);
    }

    /// <summary>Bytes as they are, for an answer of its own making.</summary>
    public async Task Write(byte[] bytes) => await stream.WriteAsync(bytes, Cancel).ConfigureAwait(false);
}
