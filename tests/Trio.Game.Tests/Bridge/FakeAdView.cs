/*
 * Stands in for a native ad view and appends each call to one list in arrival order, so a test can
 * check content and sequence together.
 */
using Trio.Game.Bridge.Receiver;
using Trio.Platform.Objects;

namespace Trio.Game.Tests.Bridge;

/// <summary>Records what the receiver hands a native ad view.</summary>
public sealed class FakeAdView : Component, INativeAdView
{
    public bool icon;

    public List<string> calls = new();

    public bool isIconView => icon;

    public bool ShowNativeData(string json)
    {
        calls.Add(json);
        return true;
    }

    public void CloseView() => calls.Add("closed");

    public void SetGroupActive(bool active) => calls.Add("group " + active);
}
