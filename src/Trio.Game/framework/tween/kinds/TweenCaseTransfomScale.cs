/*
 * Resizes a transform on all three local axes together, from its current scale unless the caller
 * gives a start.
 */
namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The local scale of a transform.</summary>
public sealed class TweenCaseTransfomScale : TweenCaseComponentValue<Transform, Vector3>
{
    protected override Vector3 Read(Transform target) => target.localScale;

    protected override void Apply(Vector3 value) => tweenObject.localScale = value;
}
