namespace Trio.Platform.Devices;

/// <summary>The machine's local clock: the one place that reads it.</summary>
public sealed class SystemClock : IClock
{
#pragma warning disable RS0030 // the injected clock's real implementation
    public DateTime Now => DateTime.Now;
#pragma warning restore RS0030
}
