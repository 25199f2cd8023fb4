using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Trio.Game.Tests.Bridge;

/// <summary>
/// A loopback HTTP server for picture downloads that can misbehave on purpose: answer slowly,
/// send too much, lie about the length, or fail. Each path picks a behaviour.
/// </summary>
public sealed class PictureServer : IDisposable
{
    /// <summary>A 1 x 1 PNG.</summary>
    public static readonly byte[] Png = Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8BQDwAEhQGAhKmMIQAAAABJRU5ErkJggg==");

    /// <summary>A good picture followed by padding, so that only the size limit can refuse it.</summary>
    private static readonly byte[] Padded = Png.Concat(new byte[200_000]).ToArray();

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private int inFlight;

    public PictureServer()
    {
        listener.Start();
        _ = Task.Run(Serve);
    }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    /// <summary>The most requests that were being answered at one time.</summary>
    public int MostAtOnce { get; private set; }

    public List<string> Requested { get; } = new();

    /// <summary>How long /slow and /late wait before answering.</summary>
    public TimeSpan Delay { get; set; } = TimeSpan.FromSeconds(2);

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>A PNG header claiming a picture of <paramref name="side"/> pixels a side, with nothing after it.</summary>
    public static byte[] HugeHeader(uint side)
    {
        var bytes = (byte[])Png.Clone();
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(16, 4), side);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(20, 4), side);
        return bytes;
    }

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
                client = await listener.AcceptTcpClientAsync(stop.Token);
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
        var now = Interlocked.Increment(ref inFlight);
        lock (Requested)
        {
            MostAtOnce = Math.Max(MostAtOnce, now);
        }

        try
        {
            var stream = client.GetStream();
            var reader = new StreamReader(stream, Encoding.ASCII);
            var line = await reader.ReadLineAsync() ?? "";
            while (!string.IsNullOrEmpty(await reader.ReadLineAsync()))
            {
            }

            var path = line.Split(' ').ElementAtOrDefault(1) ?? "/";
            lock (Requested)
            {
                Requested.Add(path);
            }

            switch (path)
            {
                case "/slow":
                case "/late":
                    await Task.Delay(Delay, stop.Token);
                    await Send(stream, "200 OK", Png);
                    break;
                case "/big":
                    await Send(stream, "200 OK", Padded);
                    break;
                case "/big-unannounced":
                    // No length: the body runs on past the limit until the connection closes.
                    await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Type: image/png\r\nConnection: close\r\n\r\n"));
                    await stream.WriteAsync(Padded);
                    break;
                case "/fail":
                    await Send(stream, "500 Internal Server Error", Encoding.ASCII.GetBytes("no"));
                    break;
                case "/text":
                    await Send(stream, "200 OK", Encoding.ASCII.GetBytes("<html>not a picture</html>"));
                    break;
                case "/huge-picture":
                    await Send(stream, "200 OK", HugeHeader(20000));
                    break;
                case "/hold":
                    await Task.Delay(300, stop.Token);
                    await Send(stream, "200 OK", Png);
                    break;
                default:
                    await Send(stream, "200 OK", Png);
                    break;
            }
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or SocketException or ObjectDisposedException)
        {
        }
        finally
        {
            Interlocked.Decrement(ref inFlight);
        }
    }

    private static async Task Send(NetworkStream stream, string status, byte[] body)
    {
        var head = $"HTTP/1.1 {status}\r\nContent-Type: image/png\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
        await stream.WriteAsync(body);
    }
}
