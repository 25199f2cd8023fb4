/*
 * Runs the program as a child process and checks how it deals with a host, the party that answers
 * the game's commands. One test plays an outside host itself: Serve runs on a background thread,
 * accepts one connection and misbehaves as told while the program runs its frames. The other uses
 * the program's built-in host and looks for its overlays by counting coloured pixels in a
 * screenshot.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using StbImageSharp;

namespace Trio.Desktop.Tests;

public sealed class HostTests
{
    /// <summary>
    /// Runs the program against a host on loopback that misbehaves in one way: the game must
    /// say "onReady" first to any host that listens, and end its frames with status 0.
    /// </summary>
    [Theory]
    [InlineData("closes at once")]
    [InlineData("sends garbage")]
    [InlineData("sends a 20 MiB line")]
    [InlineData("never answers")]
    [InlineData("answers")]
    public void TheProgramTalksToAnOutsideHostAndEndsCleanlyHoweverItBehaves(string behaviour)
    {
        using var data = new TempDir();
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        // Port 0 lets the system pick a free one, so the real number is known only after Start and
        // must be read before the command line is built.
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        var first = "";
        var host = new Thread(() => first = Serve(listener, behaviour)) { IsBackground = true };
        host.Start();

        var run = ProgramRun.Start("--headless", "--frames", "300", "--host", $"tcp://127.0.0.1:{port}", "--data-dir", data.Path);

        Assert.True(run.ExitCode == 0, run.ToString());
        // The join comes before first is read, since the host thread assigns it only when Serve
        // returns.
        Assert.True(host.Join(TimeSpan.FromSeconds(30)), "the test host did not finish");
        if (behaviour != "closes at once")
        {
            Assert.Equal("onReady", first);
        }

        Assert.DoesNotContain("Exception", run.Stdout + run.Stderr, StringComparison.Ordinal);
    }

    [Fact]
    public void TheDesktopHostsAdNoticeAndQuitQuestionAreDrawnAboveTheGame()
    {
        Assert.True(ProgramRun.HasDisplay, "this test needs a display: run the tests under xvfb-run -a");
        using var data = new TempDir();
        var shot = data.File("overlays.png");
        var run = ProgramRun.Start("--scene", "HostOverlays", "--frames", "30", "--screenshot", shot, "--lang", "en", "--data-dir", data.Path);
        Assert.True(run.ExitCode == 0, run.ToString());
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);

        // Each rectangle is where one overlay should be drawn, and each test picks out its
        // dominant colour. The limits leave room for lettering and edges: the Watch area holds 100
        // x 35 = 3500 pixels and needs more than 500 green ones.
        var watch = Pixels.Count(image, 300, 430, 400, 465, (r, g, b) => g > 150 && r < 140 && b < 140);
        var quit = Pixels.Count(image, 310, 695, 420, 735, (r, g, b) => r > 170 && g < 100 && b < 120);
        var toast = Pixels.Count(image, 100, 785, 440, 815, (r, g, b) => b > r + 40 && b > g + 40);
        Assert.True(watch > 500, $"only {watch} green pixels of the Watch button");
        Assert.True(quit > 500, $"only {quit} red pixels of the Quit button");
        Assert.True(toast > 1000, $"only {toast} pixels of the notice");
    }

    /// <summary>Accepts the game, behaves as told, and returns the first command it read ("" for none).</summary>
    private static string Serve(TcpListener listener, string behaviour)
    {
        using var client = listener.AcceptTcpClient();
        // A read that waits longer than 20 seconds throws, which keeps this thread within the 30
        // seconds the test allows for the join.
        client.ReceiveTimeout = 20000;
        if (behaviour == "closes at once")
        {
            return "";
        }

        var stream = client.GetStream();
        string first;
        // The reader may buffer bytes beyond the first line; they are lost to the later reads,
        // which only drain the stream. leaveOpen keeps the connection usable after the reader is
        // disposed.
        using (var reader = new StreamReader(stream, Encoding.UTF8, false, 1024, leaveOpen: true))
        {
            var line = reader.ReadLine();
            first = line is null ? "" : JsonDocument.Parse(line).RootElement.GetProperty("cmd").GetString() ?? "";
        }

        try
        {
            // "never answers" has no case here: it sends nothing and goes straight on to holding
            // the connection.
            switch (behaviour)
            {
                case "sends garbage":
                    // Broken text comes first, then valid JSON of the wrong shape, then
                    // well-formed calls, the last with a number where the other messages carry a
                    // string.
                    stream.Write(Encoding.UTF8.GetBytes("\u00ff garbage\n{]\n[1]\n{\"call\":\"Quit\",\"arg\":\"\"}\n{\"call\":\"callMsg\",\"arg\":7}\n"));
                    break;
                case "sends a 20 MiB line":
                    // One line of exactly 20 MiB: the extra byte is the newline that ends it.
                    var big = new byte[20 * 1024 * 1024 + 1];
                    big.AsSpan().Fill((byte)'{');
                    big[^1] = (byte)'\n';
                    stream.Write(big);
                    break;
                case "answers":
                    stream.Write(Encoding.UTF8.GetBytes("{\"call\":\"callChannel\",\"arg\":\"\"}\n{\"call\":\"AdjustCanvasScalers\",\"arg\":\"1080_2400\"}\n"));
                    break;
            }

            // Hold the connection until the game has gone.
            while (stream.Read(new byte[4096]) > 0)
            {
            }
        }
        catch (IOException)
        {
            // The game may finish its frames and go before the host is done.
        }

        return first;
    }
}
