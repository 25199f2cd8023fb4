using System.Text;
using Trio.Game.Bridge.Hosts.Simulated;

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

    private readonly LoopbackHttpServer server;
    private int inFlight;

    public PictureServer() => server = new LoopbackHttpServer(Answer, Timeout.InfiniteTimeSpan);

    public int Port => server.Port;

    /// <summary>The most requests that were being answered at one time.</summary>
    public int MostAtOnce { get; private set; }

    public List<string> Requested { get; } = new();

    /// <summary>How long /slow and /late wait before answering.</summary>
    public TimeSpan Delay { get; set; } = TimeSpan.FromSeconds(2);

    public string Url(string path) => server.BaseUrl + path;

    /// <summary>A PNG header claiming a picture of <paramref name="side"/> pixels a side, with nothing after it.</summary>
    public static byte[] HugeHeader(uint side)
    {
        var bytes = (byte[])Png.Clone();
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(16, 4), side);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(20, 4), side);
        return bytes;
    }

    public void Dispose() => server.Dispose();

    private async Task Answer(HttpExchange exchange)
    {
        var now = Interlocked.Increment(ref inFlight);
        lock (Requested)
        {
            MostAtOnce = Math.Max(MostAtOnce, now);
        }

        try
        {
            var path = exchange.Path ?? "/";
            lock (Requested)
            {
                Requested.Add(path);
            }

            switch (path)
            {
                case "/slow":
                case "/late":
                    await Task.Delay(Delay, exchange.Cancel);
                    await Send(exchange, "200 OK", Png);
                    break;
                case "/big":
                    await Send(exchange, "200 OK", Padded);
                    break;
                case "/big-unannounced":
                    // No length: the body runs on past the limit until the connection closes.
                    await exchange.Write(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Type: image/png\r\nConnection: close\r\n\r\n"));
                    await exchange.Write(Padded);
                    break;
                case "/fail":
                    await Send(exchange, "500 Internal Server Error", Encoding.ASCII.GetBytes("no"));
                    break;
                case "/text":
                    await Send(exchange, "200 OK", Encoding.ASCII.GetBytes("<html>not a picture</html>"));
                    break;
                case "/huge-picture":
                    await Send(exchange, "200 OK", HugeHeader(20000));
                    break;
                case "/hold":
                    await Task.Delay(300, exchange.Cancel);
                    await Send(exchange, "200 OK", Png);
                    break;
                default:
                    await Send(exchange, "200 OK", Png);
                    break;
            }
        }
        finally
        {
            Interlocked.Decrement(ref inFlight);
        }
    }

    // Every answer says it is a PNG, whatever it holds.
    private static Task Send(HttpExchange exchange, string status, byte[] body) => exchange.Send(status, "image/png", body);
}
