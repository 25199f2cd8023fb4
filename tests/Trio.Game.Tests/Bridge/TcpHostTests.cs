/*
 * Checks the client that links the game to a host over a local TCP connection, and the line format
 * between them. The smaller tests call address parsing, line splitting and JSON conversion
 * directly. The larger ones open a real listener, let the client connect and play the host through
 * the accepted stream. Incoming lines are read off the main thread and queued for it, so these
 * tests must step the engine until an answer appears. They also check that floods, bad lines and a
 * lost connection leave the game running.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using Trio.Game.Bridge.Commands;
using Trio.Game.Bridge.Hosts;
using Trio.Game.Bridge.Hosts.Tcp;
using Trio.Game.Bridge.Receiver;
using Trio.Game.Tests.Platform;
using Trio.Platform.Objects;

namespace Trio.Game.Tests.Bridge;

public sealed class TcpHostTests
{
    /// <summary>Steps frames until the condition holds, giving the socket threads wall-clock time.</summary>
    private static bool StepUntil(TestEngine engine, Func<bool> condition)
    {
#pragma warning disable RS0030 // real sockets need real time
        // Gives up after 20 seconds, so a missing answer ends as a failed assertion and not as an
        // endless loop.
        var deadline = Environment.TickCount64 + 20000;
        while (!condition() && Environment.TickCount64 < deadline)
        {
            engine.Step();
            Thread.Sleep(1);
        }
#pragma warning restore RS0030

        // Asks once more, so that a condition met by the last frame still counts.
        return condition();
    }

    /// <summary>
    /// An address needs the tcp scheme, a literal loopback IP and a port, with nothing else. Other
    /// addresses in 127.x.x.x pass, while the name localhost is refused although it usually means
    /// the same machine.
    /// </summary>
    [Theory]
    [InlineData("tcp://127.0.0.1:4000", true)]
    [InlineData("tcp://127.0.0.2:4000", true)]
    [InlineData("tcp://[::1]:4000", true)]
    [InlineData("tcp://10.0.0.1:4000", false)]
    [InlineData("tcp://0.0.0.0:4000", false)]
    [InlineData("tcp://localhost:4000", false)]
    [InlineData("tcp://user@127.0.0.1:4000", false)]
    [InlineData("tcp://127.0.0.1:4000/x", false)]
    [InlineData("tcp://127.0.0.1", false)]
    [InlineData("http://127.0.0.1:4000", false)]
    [InlineData("127.0.0.1:4000", false)]
    public void OnlyLoopbackAddressesAreAccepted(string address, bool accepted)
    {
        Assert.Equal(accepted, TcpHostClient.TryParseAddress(address, out _, out _));
    }

    [Fact]
    public void ARefusedAddressLeavesTheGameWithoutAHost()
    {
        using var engine = new TestEngine();
        using var client = new TcpHostClient("tcp://192.168.1.1:80", engine.Engine.MainThread);
        // Sending through a refused client must do nothing harmful: no exception, only the down
        // state and a log line.
        client.ClientCell("onReady", "");
        engine.Step();

        Assert.True(client.IsDown);
        Assert.True(engine.Engine.Log.Contains("loopback"));
    }

    /// <summary>
    /// A null method marks a line that must be refused. Names are case-sensitive and limited to the
    /// receiver's own methods. The hide calls take no text, so a missing arg or the number 5
    /// becomes "", whereas callMsg needs a real string. Escapes that leave half a surrogate pair
    /// are refused in either field.
    /// </summary>
    [Theory]
    [InlineData("""{"call":"callMsg","arg":"ok"}""", "callMsg", "ok")]
    [InlineData("""{"arg":"","call":"callChannel"}""", "callChannel", "")]
    [InlineData("""{"call":"hideNavite"}""", "hideNavite", "")]
    [InlineData("""{"call":"hideIconNavite","arg":5}""", "hideIconNavite", "")]
    [InlineData("""{"call":"callMsg"}""", null, "")]
    [InlineData("""{"call":"callMsg","arg":1}""", null, "")]
    [InlineData("""{"call":"Destroy","arg":""}""", null, "")]
    [InlineData("""{"call":"callmsg","arg":""}""", null, "")]
    [InlineData("""["callMsg","ok"]""", null, "")]
    [InlineData("callMsg ok", null, "")]
    [InlineData("", null, "")]
    [InlineData("""{"call":"callMsg","arg":"\ud800"}""", null, "")]
    [InlineData("""{"call":"\ud800callMsg","arg":""}""", null, "")]
    public void HostLinesNameAReceiverMethodAndCarryAText(string line, string? method, string arg)
    {
        var ok = HostLine.TryParseCall(line, out var m, out var a, out _);

        Assert.Equal(method is not null, ok);
        // The method and text are compared only on success; after a refusal their contents do not
        // matter.
        if (ok)
        {
            Assert.Equal((method, arg), (m, a));
        }
    }

    [Fact]
    public void LinesOverTheLimitAreDroppedAndTheNextLineIsWhole()
    {
        // With a limit of 10 bytes, "abc" passes and loses its carriage return. The next line
        // comes in three parts of 7, 9 and 2 bytes, so 18 are reported as dropped, once, when its
        // newline arrives. "last" then waits for its own newline.
        var splitter = new LineSplitter(10);
        var lines = new List<string>();
        var dropped = new List<long>();
        void Feed(string s) => splitter.Feed(Encoding.UTF8.GetBytes(s), b => lines.Add(Encoding.UTF8.GetString(b)), (_, n) => dropped.Add(n));

        Feed("abc\r\n0123456");
        Feed("789ABCDEF");
        Feed("GH\nlast");
        Feed("\n");

        Assert.Equal(new[] { "abc", "last" }, lines);
        Assert.Equal(new[] { 18L }, dropped);
    }

    [Fact]
    public void CommandsAreOneJsonObjectPerLine()
    {
        var line = Encoding.UTF8.GetString(HostLine.FormatCommand("ADShowAlert", "获得\"金币\"\n"));

        Assert.EndsWith("\n", line);
        // The line break inside the parameter must travel as an escape. A raw one would cut the
        // command into two lines for the host.
        Assert.Single(line.Split('\n'), l => l.Length > 0);
        using var doc = JsonDocument.Parse(line);
        Assert.Equal("ADShowAlert", doc.RootElement.GetProperty("cmd").GetString());
        Assert.Equal("获得\"金币\"\n", doc.RootElement.GetProperty("param").GetString());
    }

    [Fact]
    public void AFloodingHostFillsTheMainThreadsQueueOnlyUpToItsBoundAndIsHeardAgainAfterwards()
    {
        // Port 0 lets the system choose a free port, which is read back below for the client's
        // address.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        using var engine = new TestEngine();
        using var client = new TcpHostClient($"tcp://127.0.0.1:{port}", engine.Engine.MainThread);
        using var host = listener.AcceptTcpClient();
        var stream = host.GetStream();
        var queue = engine.Engine.MainThread;

        // Three times the bound, so the queue would clearly overshoot if the reader did not stop
        // adding to it.
        var flood = string.Concat(Enumerable.Repeat("{\"call\":\"callBool\",\"arg\":\"true\"}\n", 3 * TcpHostClient.MaxPendingLines));
        stream.Write(Encoding.UTF8.GetBytes(flood));
        stream.Flush();

        // No frame runs meanwhile: wait until the reader has taken every line it will take.
        var last = -1;
        // Ends when the queue has reached the bound and two looks 100 ms apart agree, or after 200
        // rounds, about 20 seconds. The start value of -1 forces at least one wait.
        for (var waited = 0; waited < 200 && (queue.Pending != last || queue.Pending < TcpHostClient.MaxPendingLines); waited++)
        {
            last = queue.Pending;
            Thread.Sleep(100);
        }

        // The upper limit leaves room for two entries beyond the queued lines.
        Assert.InRange(queue.Pending, TcpHostClient.MaxPendingLines, TcpHostClient.MaxPendingLines + 2);
        engine.Step();
        // Thousands of lines were dropped, but the notice about it must appear once.
        Assert.Single(engine.Engine.Log.Lines, l => l.Message.Contains("lines are dropped until it catches up", StringComparison.Ordinal));

        var receiver = new GameObject("ClientIdeMessage").AddComponent<ClientIdeMessage>();
        var answers = new List<ChannelObj>();
        // Parks the callback directly on the receiver, so no command goes out and
        // HostBridge.Transport need not be set.
        receiver.ActionCh.Enqueue(c => answers.Add(c));
        stream.Write(Encoding.UTF8.GetBytes("{\"call\":\"callChannel\",\"arg\":\"\"}\n"));
        Assert.True(StepUntil(engine, () => answers.Count == 1));
        Assert.False(client.IsDown);
    }

    [Fact]
    public void AHostFloodingBadLinesWritesABoundedLogAndIsStillHeard()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        using var engine = new TestEngine();
        using var client = new TcpHostClient($"tcp://127.0.0.1:{port}", engine.Engine.MainThread);
        using var host = listener.AcceptTcpClient();
        var stream = host.GetStream();
        var receiver = new GameObject("ClientIdeMessage").AddComponent<ClientIdeMessage>();
        var answers = new List<ChannelObj>();
        receiver.ActionCh.Enqueue(c => answers.Add(c));

        // 100,000 lines that are not JSON, then one good answer.
        stream.Write(Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("not json\n", 100_000)) + "{\"call\":\"callChannel\",\"arg\":\"\"}\n"));
        stream.Flush();

        // TCP keeps the order, so once the answer has arrived, the bad lines before it have been
        // read too.
        Assert.True(StepUntil(engine, () => answers.Count == 1));
        var logged = engine.Engine.Log.Lines.Select(l => l.Message).ToList();
        // Only the first bad lines are logged one by one, up to the client's limit; the rest are
        // covered by a single summary line.
        Assert.Equal(TcpHostClient.LoggedBadLines, logged.Count(m => m.Contains("is dropped (not JSON)", StringComparison.Ordinal)));
        Assert.Single(logged, m => m.Contains("bad lines from the host", StringComparison.Ordinal));
        Assert.False(client.IsDown);
    }

    [Fact]
    public void ARealHostOnLoopbackGetsOnReadyFirstAnswersAParkedRequestAndGarbageIsSurvived()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        using var engine = new TestEngine();
        using var client = new TcpHostClient($"tcp://127.0.0.1:{port}", engine.Engine.MainThread);
        // Set before the receiver is created, because the receiver announces itself with onReady
        // and that must go to this client.
        HostBridge.Transport = client;
        try
        {
            var receiver = new GameObject("ClientIdeMessage").AddComponent<ClientIdeMessage>();
            var answers = new List<ChannelObj>();
            // Requested before the host side accepts the connection, so the command has to be kept
            // and sent in order after onReady.
            ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj c) => answers.Add(c));

            using var host = listener.AcceptTcpClient();
            // Makes a missing command fail the read after 10 seconds, where it would otherwise
            // block the test.
            host.ReceiveTimeout = 10000;
            var stream = host.GetStream();
            var reader = new StreamReader(stream, new UTF8Encoding(false));
            var first = JsonDocument.Parse(reader.ReadLine()!).RootElement;
            var second = JsonDocument.Parse(reader.ReadLine()!).RootElement;
            Assert.Equal(("onReady", ""), (first.GetProperty("cmd").GetString(), first.GetProperty("param").GetString()));
            Assert.Equal("onChannelInfo", second.GetProperty("cmd").GetString());

            // The newline takes the last byte, so the line itself is 9 bytes over the limit.
            var big = new byte[TcpHostClient.MaxLineBytes + 10];
            big.AsSpan().Fill((byte)'x');
            big[^1] = (byte)'\n';
            stream.Write(Encoding.UTF8.GetBytes("this is not json\n{\"call\":\"selfDestruct\",\"arg\":\"\"}\n"));
            stream.Write(big);
            // The doubled backslash sends the escape as plain characters, so the half surrogate
            // pair arises only when the client decodes the JSON.
            stream.Write(Encoding.UTF8.GetBytes("{\"call\":\"callMsg\",\"arg\":\"\\ud800\"}\n"));
            // The arg is itself JSON text inside a JSON string, hence the double escaping. Being
            // last, its answer shows that the four bad lines before it were passed over.
            stream.Write(Encoding.UTF8.GetBytes("{\"call\":\"callChannel\",\"arg\":\"{\\\"channelName\\\":\\\"oppo\\\"}\"}\n"));
            stream.Flush();

            Assert.True(StepUntil(engine, () => answers.Count == 1));
            Assert.Equal(Channel.oppo, answers[0].initChannel);
            var log = engine.Engine.Log;
            Assert.True(log.Contains("(not JSON): this is not json"));
            Assert.True(log.Contains("the receiver has no method \"selfDestruct\""));
            Assert.True(log.Contains("over the limit"));
            Assert.True(log.Contains("no lone surrogate"));
            Assert.DoesNotContain(log.Lines, l => l.Message.Length > 1000);

            // A lost connection is logged once; later commands go nowhere and parked callbacks wait.
            host.Close();
            Assert.True(StepUntil(engine, () => client.IsDown));
            // With the connection gone, this request cannot be answered, and its callback is the
            // one still found in ActionCh below.
            ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj c) => answers.Add(c));
            ClientIdeSystem.Control(ClientIde.Video, "Coins", true, _ => { });
            Assert.True(StepUntil(engine, () => log.Lines.Any(l => l.Message.Contains("the game goes on without a host"))));
            // Extra frames give a second copy of the message the chance to appear before the count
            // is checked.
            engine.Step(3);
            Assert.Single(log.Lines, l => l.Message.Contains("the game goes on without a host"));
            Assert.Single(receiver.ActionCh);
            Assert.Equal(0, log.ExceptionCount);
        }
        finally
        {
            // The transport is static, so it is cleared even when an assertion fails; otherwise
            // later tests would send to a disposed client.
            HostBridge.Transport = null;
        }
    }
}
