/*
 * Records the latest arguments of each overlay call and draws nothing, so a test can read them and
 * play the user by invoking a stored callback itself.
 */
using Trio.Game.Bridge.Hosts.Simulated;

namespace Trio.Game.Tests.Bridge;

/// <summary>An overlay that keeps what the host asked it to show.</summary>
public sealed class RecordingOverlay : IHostOverlay
{
    public string? VideoReason { get; private set; }

    public Action? Watched { get; private set; }

    public Action? Skipped { get; private set; }

    public string? Toast { get; private set; }

    public Action? Confirmed { get; private set; }

    public string? Privacy { get; private set; }

    /// <summary>
    /// Neither callback runs here, so the video stays unanswered until a test picks one.
    /// </summary>
    public void ShowVideo(string reason, Action watched, Action skipped) => (VideoReason, Watched, Skipped) = (reason, watched, skipped);

    public void ShowToast(string text) => Toast = text;

    public void ShowQuit(Action confirmed) => Confirmed = confirmed;

    public void ShowPrivacy(string text) => Privacy = text;
}
