using Trio.Game.Bridge.Ads;
using Trio.Game.Bridge.Commands;
using Trio.Platform.UI;

namespace Trio.Game.Bridge.Hosts.Simulated;

/// <summary>
/// Opens the desktop host's ad, a notice and the quit question at once through the real
/// command channel, spread apart so one picture shows them all (scene "HostOverlays"); or,
/// with <see cref="privacyPage"/>, the privacy page (scene "HostPrivacy").
/// </summary>
public sealed class HostOverlayShowcase : Component
{
    public bool privacyPage;

    protected override void Start()
    {
        if (privacyPage)
        {
            AdShow.AdYscl();
            return;
        }

        ClientIdeSystem.Control(ClientIde.Video, "Coins", true, watched => Debug.Log("[HostOverlays]: video answered " + watched));
        AdShow.AdAlert("获得 100 金币", "You got 100 coins");
        AdShow.AdQuit();
        if (HostOverlay.Get() is HostOverlay overlay)
        {
            if (overlay.videoCard != null)
            {
                overlay.videoCard.anchoredPosition = new Vector2(0, 430);
                overlay.videoCard.localScale = new Vector3(0.8f, 0.8f, 1f);
            }

            if (overlay.quitCard != null)
            {
                overlay.quitCard.anchoredPosition = new Vector2(0, -330);
            }

            // The quit page's shade would hide the ad behind it.
            if (overlay.quitPanel != null && overlay.quitPanel.GetComponent<Image>() is { } shade)
            {
                shade.color = Color.clear;
            }
        }
    }
}
