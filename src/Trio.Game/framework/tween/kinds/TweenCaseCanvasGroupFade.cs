namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The alpha of a UI group (and so of everything under it).</summary>
public sealed class TweenCaseCanvasGroupFade : TweenCaseComponentValue<CanvasGroup, float>
{
    protected override float Read(CanvasGroup target) => target.alpha;

    protected override void Apply(float value) => tweenObject.alpha = value;
}
