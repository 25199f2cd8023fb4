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

    /// <summary>
    /// A connection to the display's server, or null when there is none. The caller keeps it until
    /// the window is open: an X server that loses its last client resets itself (a bare Xvfb does),
    /// and a window asked for meanwhile waits for the reset (about 45 ms of every start under Xvfb).
    /// </summary>
    public static IDisposable? Connect(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return new Nothing();
        }

        var display = environment("DISPLAY");
        return string.IsNullOrEmpty(display) ? null : ConnectTo(display);
    }

    /// <summary>Connects to the X server that DISPLAY ("[host]:number[.screen]") names, the way the window library would.</summary>
    public static IDisposable? ConnectTo(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0)
        {
            return null;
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
            return null;
        }

        if (host is "" or "unix")
        {
            // The server listens on a socket file, on the abstract name of the same path, or both.
            var path = "/tmp/.X11-unix/X" + number.ToString(CultureInfo.InvariantCulture);
            if (OperatingSystem.IsLinux())
            {
                return LocalSocket.Open(path, abstractName: false) ?? LocalSocket.Open(path, abstractName: true);
            }

            return Connects(new UnixDomainSocketEndPoint(path), AddressFamily.Unix, ProtocolType.Unspecified)
                ?? Connects(new UnixDomainSocketEndPoint("\0" + path), AddressFamily.Unix, ProtocolType.Unspecified);
        }

        var client = new TcpClient();
        try
        {
            if (client.ConnectAsync(host, 6000 + number).Wait(TimeSpan.FromSeconds(2)) && client.Connected)
            {
                return client;
            }
        }
        catch (Exception e) when (e is SocketException or AggregateException)
        {
        }

        client.Dispose();
        return null;
    }

    private static Socket? Connects(System.Net.EndPoint endPoint, AddressFamily family, ProtocolType protocol)
    {
        var socket = new Socket(family, SocketType.Stream, protocol);
        try
        {
            socket.Connect(endPoint);
            return socket;
        }
        catch (SocketException)
        {
            socket.Dispose();
            return null;
        }
    }

    private sealed class Nothing : IDisposable
    {
        public void Dispose()
        {
        }
    }
}
