using Trio.Game.Shell.Panels;

namespace Trio.Game.Bridge.Operate;

/// <summary>The starter on the lucky-bag-rain event: it opens the event's panel.</summary>
public sealed class FDYScene : Component
{
    public const string Tag = "FDY";

    protected override void Start() => UIManager.Instance.ShowPanel<FDYPanel>();
}
