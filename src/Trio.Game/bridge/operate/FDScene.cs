using Trio.Game.Shell.Panels;

namespace Trio.Game.Bridge.Operate;

/// <summary>The starter on the random-props event: it opens the event's panel.</summary>
public sealed class FDScene : Component
{
    public const string Tag = "FD";

    protected override void Start() => UIManager.Instance.ShowPanel<FDPanel>();
}
