using Trio.Game.Shell.Panels;

namespace Trio.Game.Tests.Shell.Panels;

/// <summary>A panel that counts its set-ups.</summary>
public sealed class ProbePanel : BasePanel
{
    public int inits;

    public override void Init() => inits++;
}
