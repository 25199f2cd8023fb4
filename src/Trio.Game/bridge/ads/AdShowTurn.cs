using Trio.Game.Bridge.Receiver;

namespace Trio.Game.Bridge.Ads;

/// <summary>The prize-wheel entry, hidden on the oppo channels.</summary>
public sealed class AdShowTurn : AdEntrySwitch<AdShowTurn>
{
    protected override bool ShowsOn(ChannelObj channel) =>
        channel.initChannel is not (Channel.oppo or Channel.oppo_rpk or Channel.oppo_o_rpk);
}
