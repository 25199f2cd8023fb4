namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The alpha of a UI group (and so of everything under it).</summary>
public sealed class TweenCaseCanvasGroupFade(CanvasGroup group, float resultValue)
    : TweenCaseComponentValue<CanvasGroup, float>(group, group.alpha, resultValue)
{
    protected override void Apply(float value) => tweenObject.alpha = value;
}
