namespace Trio.Game.Bridge.Native;

/// <summary>How much an ad picture download may take: time, body bytes, and downloads at once.</summary>
public sealed record PictureFetchLimits(TimeSpan TimeLimit, int MaxBodyBytes, int MaxAtOnce)
{
    public static readonly PictureFetchLimits Default = new(TimeSpan.FromSeconds(10), 4 * 1024 * 1024, 3);
}
