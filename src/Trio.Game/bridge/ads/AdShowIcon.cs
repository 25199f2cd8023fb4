using Trio.Game.Bridge.Receiver;

namespace Trio.Game.Bridge.Ads;

/// <summary>The ad-icon entry, shown where the channel allows it.</summary>
public sealed class AdShowIcon : AdEntrySwitch<AdShowIcon>
{
    protected override bool ShowsOn(ChannelObj channel) => channel.showAdIcon;
}
