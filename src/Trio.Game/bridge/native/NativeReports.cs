namespace Trio.Game.Bridge.Native;

/// <summary>The reports a native ad view sends the host; the icon view puts "icon_" before each.</summary>
public static class NativeReports
{
    public const string Show = "reportAdShow";
    public const string Click = "reportAdClick";
    public const string Download = "startDownload";
    public const string Close = "reportAdclose";
    public const string IconPrefix = "icon_";
}
