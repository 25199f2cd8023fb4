using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Trio.Platform.Diagnostics;
using Trio.Platform.Loop;

namespace Trio.Game.Bridge.Hosts.Tcp;

/// <summary>
/// An outside host process on this machine, over TCP. Commands are queued and written in
/// send order by a background thread (so a slow or silent host never stalls a frame); the
/// host's lines are read on another and posted to the main thread. The protocol has no
/// login, so only loopback addresses are accepted. A failed or lost connection is logged
/// once; afterwards the game runs as with no host and parked callbacks simply wait.
/// </summary>
public sealed class TcpHostClient : IHostTransport, IDisposable
{
    public const int MaxLineBytes = 16 * 1024 * 1024;

    /// <summary>Host lines waiting for the main thread; past either bound new lines are dropped until it catches up.</summary>
    public const int MaxPendingLines = 1024;
    public const long MaxPendingBytes = 64L * 1024 * 1024;

    /// <summary>Bad host lines logged one by one; past these a broken host's lines are dropped with one more line, so it cannot fill the disk with the log.</summary>
    public const int LoggedBadLines = 20;
    private static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(5);

    private readonly MainThreadQueue mainThread;
    private readonly BlockingCollection<byte[]> outgoing = new();
    private readonly CancellationTokenSource stop = new();
    private readonly IPEndPoint? endpoint;
    private volatile TcpClient? client;
    private int down;
    private int pendingLines;
    private long pendingBytes;
    private int dropping;
    private int badLines;

    public TcpHostClient(string address, MainThreadQueue mainThread)
    {
        this.mainThread = mainThread;
        if (!TryParseAddress(address, out endpoint, out var problem))
        {
            Fail(problem);
            return;
        }

        var thread = new Thread(Run) { IsBackground = true, Name = "Host connection" };
        thread.Start();
    }

    /// <summary>True once the connection failed or was lost (or the address was refused).</summary>
    public bool IsDown => Volatile.Read(ref down) != 0;

    /// <summary>Accepts tcp://ADDRESS:PORT with a loopback address and nothing else.</summary>
    public static bool TryParseAddress(string? address, out IPEndPoint? endpoint, out string problem)
    {
        endpoint = null;
        problem = $"--host takes tcp://127.0.0.1:PORT (a loopback address and a port), not \"{address}\"";
        if (address is null
            || !Uri.TryCreate(address, UriKind.Absolute, out var uri)
            || uri.Scheme != "tcp"
            || uri.Port is <= 0 or > 65535
            || uri.AbsolutePath is not ("" or "/")
            || !string.IsNullOrEmpty(uri.UserInfo)
            || !string.IsNullOrEmpty(uri.Query)
            || !string.IsNullOrEmpty(uri.Fragment)
            || !IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip)
            || !IPAddress.IsLoopback(ip))
        {
            return false;
        }

        endpoint = new IPEndPoint(ip, uri.Port);
        problem = "";
        return true;
    }

    public void ClientCell(string name, string parameter)
    {
        if (IsDown || outgoing.IsAddingCompleted)
        {
            return;
        }

        try
        {
            outgoing.Add(HostLine.FormatCommand(name, parameter));
        }
        catch (InvalidOperationException)
        {
            // Closed meanwhile: the command goes nowhere, as with no host.
        }
    }

    public void Dispose()
    {
        Interlocked.Exchange(ref down, 1);
        stop.Cancel();
        outgoing.CompleteAdding();
        client?.Dispose();
    }

    private void Run()
    {
        try
        {
            var c = new TcpClient { NoDelay = true };
            client = c;
            using (var timeout = CancellationTokenSource.CreateLinkedTokenSource(stop.Token))
            {
                timeout.CancelAfter(ConnectTimeout);
                c.ConnectAsync(endpoint!, timeout.Token).AsTask().GetAwaiter().GetResult();
            }

            var stream = c.GetStream();
            Post(() => Debug.Log("[Host]: connected to " + endpoint));
            var writer = new Thread(() => Write(stream)) { IsBackground = true, Name = "Host writer" };
            writer.Start();
            Read(stream);
        }
        catch (Exception e) when (e is SocketException or IOException or OperationCanceledException or ObjectDisposedException or InvalidOperationException)
        {
            Fail("the host at " + endpoint + " could not be reached or was lost (" + e.Message + ")");
        }
    }

    private void Write(NetworkStream stream)
    {
        try
        {
            foreach (var line in outgoing.GetConsumingEnumerable(stop.Token))
            {
                stream.Write(line);
            }
        }
        catch (Exception e) when (e is SocketException or IOException or OperationCanceledException or ObjectDisposedException or InvalidOperationException)
        {
            Fail("the connection to the host at " + endpoint + " was lost (" + e.Message + ")");
        }
    }

    private void Read(NetworkStream stream)
    {
        var splitter = new LineSplitter(MaxLineBytes);
        var buffer = new byte[64 * 1024];
        while (true)
        {
            var n = stream.Read(buffer, 0, buffer.Length);
            if (n == 0)
            {
                Fail("the host at " + endpoint + " closed the connection");
                return;
            }

            splitter.Feed(buffer.AsSpan(0, n), OnLine, OnTooLong);
        }
    }

    private void OnLine(byte[] bytes)
    {
        var text = HostLine.Decode(bytes);
        string method, arg, error;
        try
        {
            if (!HostLine.TryParseCall(text, out method, out arg, out error))
            {
                LogBadLine(error, text);
                return;
            }
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or FormatException)
        {
            // One bad line costs only itself: the link stays up for the next one.
            LogBadLine(e.Message, text);
            return;
        }

        Deliver(method, arg, bytes.Length);
    }

    /// <summary>Hands the call to the main thread unless too much is waiting there already (one log line for each run of drops).</summary>
    private void Deliver(string method, string arg, long size)
    {
        if (Volatile.Read(ref pendingLines) >= MaxPendingLines || Interlocked.Read(ref pendingBytes) + size > MaxPendingBytes)
        {
            if (Interlocked.Exchange(ref dropping, 1) == 0)
            {
                Post(() => Debug.LogError($"[Host]: the host sends faster than the game takes its lines (over {MaxPendingLines} lines or {MaxPendingBytes} bytes waiting); lines are dropped until it catches up"));
            }

            return;
        }

        Interlocked.Exchange(ref dropping, 0);
        Interlocked.Increment(ref pendingLines);
        Interlocked.Add(ref pendingBytes, size);
        mainThread.Post(() =>
        {
            Interlocked.Decrement(ref pendingLines);
            Interlocked.Add(ref pendingBytes, -size);
            HostCalls.Deliver(method, arg);
        });
    }

    private void LogBadLine(string why, string text)
    {
        var n = Interlocked.Increment(ref badLines);
        if (n <= LoggedBadLines)
        {
            Post(() => Debug.LogError("[Host]: a line from the host is dropped (" + why + "): " + LogText.Clip(text)));
        }
        else if (n == LoggedBadLines + 1)
        {
            Post(() => Debug.LogError($"[Host]: over {LoggedBadLines} bad lines from the host; later ones are dropped without a line each"));
        }
    }

    private void OnTooLong(byte[] start, long length)
    {
        var text = LogText.Clip(HostLine.Decode(start));
        Post(() => Debug.LogError($"[Host]: a line of {length} bytes from the host is over the limit of {MaxLineBytes} and dropped: {text}"));
    }

    private void Fail(string why)
    {
        if (Interlocked.Exchange(ref down, 1) != 0)
        {
            return;
        }

        outgoing.CompleteAdding();
        if (!stop.IsCancellationRequested)
        {
            Post(() => Debug.LogError("[Host]: " + why + "; the game goes on without a host"));
        }
    }

    private void Post(Action log) => mainThread.Post(log);
}
