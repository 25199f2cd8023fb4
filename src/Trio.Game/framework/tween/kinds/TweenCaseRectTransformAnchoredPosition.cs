/*
 * Reads and writes both anchored coordinates as one vector, so a change made to either meanwhile
 * is overwritten on the next step.
 */
namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The anchored position of a UI rectangle.</summary>
public sealed class TweenCaseRectTransformAnchoredPosition : TweenCaseComponentValue<RectTransform, Vector2>
{
    protected override Vector2 Read(RectTransform target) => target.anchoredPosition;

    protected override void Apply(Vector2 value) => tweenObject.anchoredPosition = value;
}
