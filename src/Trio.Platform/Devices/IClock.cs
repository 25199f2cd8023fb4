namespace Trio.Platform.Devices;

/// <summary>The local date and time as the game sees it; injected so tests can move across midnight.</summary>
public interface IClock
{
    DateTime Now { get; }
}
