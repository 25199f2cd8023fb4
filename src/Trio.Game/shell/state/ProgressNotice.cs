using Trio.Game.Bridge.Ads;
using Trio.Platform.Loop;

namespace Trio.Game.Shell.State;

/// <summary>
/// Tells the player once, through the host's notice, when progress cannot be saved (a full disk,
/// a read-only folder, a preference file that cannot be read); play goes on.
/// </summary>
public static class ProgressNotice
{
    public const string Chinese = "无法保存进度，可以继续游戏，但本次进度可能不会保留";

    public const string English = "Progress cannot be saved: you can play on, but this session's progress may not be kept";

    public static void Install(Engine engine) => engine.Prefs.CannotKeepProgress += () =>
    {
        Debug.LogWarning("[Prefs]: told the player that progress cannot be kept");
        AdShow.AdAlert(Chinese, English);
    };
}
