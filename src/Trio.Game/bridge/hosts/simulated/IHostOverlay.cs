namespace Trio.Game.Bridge.Hosts.Simulated;

/// <summary>What the simulated host draws over the game: its ad, its notices, its exit and privacy pages.</summary>
public interface IHostOverlay
{
    /// <summary>A rewarded ad; exactly one of the two actions runs, once. A newer ad replaces a showing one, which then answers nothing: the game has replaced its request too.</summary>
    void ShowVideo(string reason, Action watched, Action skipped);

    void ShowToast(string text);

    void ShowQuit(Action confirmed);

    void ShowPrivacy(string text);
}
