using Trio.Game.Bridge.Receiver;

namespace Trio.Game.Bridge.Ads;

/// <summary>The sidebar entry, shown where the channel allows it.</summary>
public sealed class AdShowSideBar : AdEntrySwitch<AdShowSideBar>
{
    protected override bool ShowsOn(ChannelObj channel) => channel.showSideCard;
}
