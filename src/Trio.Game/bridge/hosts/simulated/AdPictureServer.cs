using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Trio.Game.Bridge.Hosts.Simulated;

/// <summary>
/// The desktop host's picture server for its sample native ads: it listens on 127.0.0.1 on a
/// free port and serves a fixed set of content pictures by name, so the game fetches them the
/// way it fetches a real ad network's. Anything else gets 404; a slow or oversized request is
/// dropped.
/// </summary>
public sealed class AdPictureServer : IDisposable
{
    public const int MaxRequestBytes = 8 * 1024;
    public static readonly TimeSpan RequestTimeLimit = TimeSpan.FromSeconds(2);

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly Dictionary<string, byte[]> pictures;

    /// <param name="pictures">Path ("/Name.png") to the picture's bytes.</param>
    public AdPictureServer(Dictionary<string, byte[]> pictures)
    {
        this.pictures = pictures;
        listener.Start();
        _ = Task.Run(Serve);
    }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    /// <summary>The address the sample ads name their pictures under.</summary>
    public string BaseUrl => "http://127.0.0.1:" + Port.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }

    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            _ = Task.Run(() => Answer(client));
        }
    }

    private async Task Answer(TcpClient client)
    {
        using var _ = client;
        using var timer = CancellationTokenSource.CreateLinkedTokenSource(stop.Token);
        timer.CancelAfter(RequestTimeLimit);
        try
        {
            var stream = client.GetStream();
            var path = await ReadPath(stream, timer.Token).ConfigureAwait(false);
            if (path is not null && pictures.TryGetValue(path, out var body))
            {
                await Send(stream, "200 OK", "image/png", body, timer.Token).ConfigureAwait(false);
            }
            else
            {
                await Send(stream, "404 Not Found", "text/plain", "not found"u8.ToArray(), timer.Token).ConfigureAwait(false);
            }
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or SocketException or ObjectDisposedException)
        {
            // The game went away or took too long; the next request starts fresh.
        }
    }

    /// <summary>The path of a GET request, read up to the end of its headers within the byte limit; null for anything else.</summary>
    private static async Task<string?> ReadPath(NetworkStream stream, CancellationToken cancel)
    {
        var buffer = new byte[MaxRequestBytes];
        var length = 0;
        while (length < buffer.Length)
        {
            var read = await stream.ReadAsync(buffer.AsMemory(length), cancel).ConfigureAwait(false);
            if (read == 0)
            {
                return null;
            }

            length += read;
            var text = Encoding.ASCII.GetString(buffer, 0, length);
            if (text.Contains("\r\n\r\n", StringComparison.Ordinal))
            {
                var parts = text[..text.IndexOf('\r', StringComparison.Ordinal)].Split(' ');
                return parts.Length == 3 && parts[0] == "GET" ? parts[1] : null;
            }
        }

        return null;
    }

    private static async Task Send(NetworkStream stream, string status, string type, byte[] body, CancellationToken cancel)
    {
        var head = "HTTP/1.1 " + status + "\r\nContent-Type: " + type + "\r\nContent-Length: " + body.Length.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head), cancel).ConfigureAwait(false);
        await stream.WriteAsync(body, cancel).ConfigureAwait(false);
    }
}
