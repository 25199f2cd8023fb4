namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The size of a UI rectangle.</summary>
public sealed class TweenCaseRectTransformSizeScale(RectTransform transform, Vector2 resultValue)
    : TweenCaseComponentValue<RectTransform, Vector2>(transform, transform.sizeDelta, resultValue)
{
    protected override void Apply(Vector2 value) => tweenObject.sizeDelta = value;
}
