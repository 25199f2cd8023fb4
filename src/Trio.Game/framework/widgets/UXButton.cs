using Trio.Game.Framework.Tween;

namespace Trio.Game.Framework.Widgets;

/// <summary>A pressable button that fires <see cref="onClick"/> when released over itself.</summary>
public class UXButton : BaseButton
{
    public UIEvent onClick { get; } = new();

    public override void OnClick(TweenCallback? callback) => base.OnClick(onClick.Invoke);
}
