using Trio.Game.Bridge.Commands;
using Trio.Game.Bridge.Receiver;

namespace Trio.Game.Bridge.Ads;

/// <summary>
/// An entry the channel switches on or off. When one starts it asks for the channel
/// configuration; the answer sets every entry of its kind in the scene at once, also
/// those hidden meanwhile or whose panel closed before the answer came.
/// </summary>
public abstract class AdEntrySwitch<TSelf> : Component
    where TSelf : AdEntrySwitch<TSelf>
{
    public void ChengeShow(bool show) => gameObject.SetActive(show);

    protected abstract bool ShowsOn(ChannelObj channel);

    protected override void Start() => ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj channel) =>
    {
        foreach (var entry in GameObject.FindObjectsOfType<TSelf>(true))
        {
            entry.ChengeShow(entry.ShowsOn(channel));
        }
    });
}
