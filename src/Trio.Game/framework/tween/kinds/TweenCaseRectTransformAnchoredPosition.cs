namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The anchored position of a UI rectangle.</summary>
public sealed class TweenCaseRectTransformAnchoredPosition(RectTransform transform, Vector2 resultValue)
    : TweenCaseComponentValue<RectTransform, Vector2>(transform, transform.anchoredPosition, resultValue)
{
    protected override void Apply(Vector2 value) => tweenObject.anchoredPosition = value;
}
