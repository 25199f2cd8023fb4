namespace Trio.Game.Bridge.Receiver;

/// <summary>The operation events the host can start.</summary>
public static class JOperate
{
    public const string LBR = "Lucky bag rain";
    public const string RP = "Random props";
}
