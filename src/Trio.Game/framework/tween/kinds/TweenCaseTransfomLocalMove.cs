/*
 * Reads and writes the position relative to the parent, so the tweened transform still moves along
 * with a moving parent.
 */
namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The local position of a transform.</summary>
public sealed class TweenCaseTransfomLocalMove : TweenCaseComponentValue<Transform, Vector3>
{
    protected override Vector3 Read(Transform target) => target.localPosition;

    protected override void Apply(Vector3 value) => tweenObject.localPosition = value;
}
