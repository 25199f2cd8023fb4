/*
 * Reads and writes a rectangle's sizeDelta, which equals its plain size only where the anchors
 * coincide.
 */
namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The size of a UI rectangle.</summary>
public sealed class TweenCaseRectTransformSizeScale : TweenCaseComponentValue<RectTransform, Vector2>
{
    protected override Vector2 Read(RectTransform target) => target.sizeDelta;

    protected override void Apply(Vector2 value) => tweenObject.sizeDelta = value;
}
