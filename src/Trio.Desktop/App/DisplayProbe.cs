using System.Globalization;
using System.Net.Sockets;

namespace Trio.Desktop.App;

/// <summary>
/// Whether a window can be opened. Without a display the window library does not fail cleanly (it
/// takes the process down), so the program asks first: on Linux an X display must be named in
/// DISPLAY and its server must answer.
/// </summary>
public static class DisplayProbe
{
    public const string NoDisplay = "no display: run under xvfb-run, or use --headless";

    public static bool Available(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }

        var display = environment("DISPLAY");
        return !string.IsNullOrEmpty(display) && ServerAnswers(display);
    }

    /// <summary>Connects to the X server that DISPLAY ("[host]:number[.screen]") names, the way the window library would.</summary>
    public static bool ServerAnswers(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0)
        {
            return false;
        }

        var host = display[..colon];
        var numberText = display[(colon + 1)..];
        var dot = numberText.IndexOf('.', StringComparison.Ordinal);
        if (dot >= 0)
        {
            numberText = numberText[..dot];
        }

        if (!int.TryParse(numberText, NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number > 65535 - 6000)
        {
            return false;
        }

        if (host is "" or "unix")
        {
            // The server listens on a socket file, on the abstract name of the same path, or both.
            var path = "/tmp/.X11-unix/X" + number.ToString(CultureInfo.InvariantCulture);
            if (OperatingSystem.IsLinux())
            {
                return LocalSocket.Connects(path, abstractName: false) || LocalSocket.Connects(path, abstractName: true);
            }

            return Connects(new UnixDomainSocketEndPoint(path), AddressFamily.Unix, ProtocolType.Unspecified)
                || Connects(new UnixDomainSocketEndPoint("\0" + path), AddressFamily.Unix, ProtocolType.Unspecified);
        }

        try
        {
            using var client = new TcpClient();
            return client.ConnectAsync(host, 6000 + number).Wait(TimeSpan.FromSeconds(2)) && client.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException)
        {
            return false;
        }
    }

    private static bool Connects(System.Net.EndPoint endPoint, AddressFamily family, ProtocolType protocol)
    {
        try
        {
            using var socket = new Socket(family, SocketType.Stream, protocol);
            socket.Connect(endPoint);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
