using Trio.Game.Bridge.Commands;

namespace Trio.Game.Bridge.Ads;

/// <summary>A holder where the host may place an icon ad.</summary>
public sealed class AdShowNotBtnView : Component
{
    protected override void Start() => ClientIdeSystem.Control(ClientIde.iconNative, "0_100");
}
