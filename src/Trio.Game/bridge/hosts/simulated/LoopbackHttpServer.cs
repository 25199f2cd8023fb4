using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Trio.Game.Bridge.Hosts.Simulated;

/// <summary>
/// A small HTTP server on a free port of 127.0.0.1 for picture downloads. Each connection's
/// request is read up to the end of its headers within <see cref="MaxRequestBytes"/>, its path
/// (null for anything but a GET) is handed to the answer it was made with, and the connection
/// closes after the answer. The time limit covers reading and answering; a request too slow or
/// too large is dropped.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    public const int MaxRequestBytes = 8 * 1024;

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly Func<HttpExchange, Task> answer;
    private readonly TimeSpan timeLimit;

    /// <param name="answer">Answers one request; it may take its time up to the limit.</param>
    /// <param name="timeLimit">How long one connection may take; <see cref="Timeout.InfiniteTimeSpan"/> for no limit.</param>
    public LoopbackHttpServer(Func<HttpExchange, Task> answer, TimeSpan timeLimit)
    {
        this.answer = answer;
        this.timeLimit = timeLimit;
        listener.Start();
        _ = Task.Run(Serve);
    }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    /// <summary>The address its paths hang under.</summary>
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
        timer.CancelAfter(timeLimit);
        try
        {
            var stream = client.GetStream();
            var path = await ReadPath(stream, timer.Token).ConfigureAwait(false);
            await answer(new HttpExchange(path, stream, timer.Token)).ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or SocketException or ObjectDisposedException)
        {
            // The downloader went away or took too long; the next request starts fresh.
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
}
