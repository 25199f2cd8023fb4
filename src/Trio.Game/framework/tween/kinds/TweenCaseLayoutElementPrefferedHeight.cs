namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The preferred height a layout gives a UI element.</summary>
public sealed class TweenCaseLayoutElementPrefferedHeight : TweenCaseComponentValue<LayoutElement, float>
{
    protected override float Read(LayoutElement target) => target.preferredHeight;

    protected override void Apply(float value) => tweenObject.preferredHeight = value;
}
