namespace Trio.Game.Bridge.Receiver;

/// <summary>A scene view that draws a native ad the host sends as data (the full ad, or the icon ad).</summary>
public interface INativeAdView
{
    /// <summary>True for the small icon ad, false for the full native ad.</summary>
    bool isIconView { get; }

    /// <summary>Shows the ad described by the host's JSON; false when the JSON describes no ad.</summary>
    bool ShowNativeData(string json);

    void CloseView();

    /// <summary>Shows or hides the view's group (icon view only).</summary>
    void SetGroupActive(bool active);
}
