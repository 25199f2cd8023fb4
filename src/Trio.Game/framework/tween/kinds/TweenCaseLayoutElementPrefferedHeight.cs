namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The preferred height a layout gives a UI element.</summary>
public sealed class TweenCaseLayoutElementPrefferedHeight(LayoutElement element, float resultValue)
    : TweenCaseComponentValue<LayoutElement, float>(element, element.preferredHeight, resultValue)
{
    protected override void Apply(float value) => tweenObject.preferredHeight = value;
}
