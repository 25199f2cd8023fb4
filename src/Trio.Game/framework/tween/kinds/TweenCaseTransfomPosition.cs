/*
 * Reads and writes the position in world space, so a parent's movement between steps is overridden
 * by the next write.
 */
namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The world position of a transform.</summary>
public sealed class TweenCaseTransfomPosition : TweenCaseComponentValue<Transform, Vector3>
{
    protected override Vector3 Read(Transform target) => target.position;

    protected override void Apply(Vector3 value) => tweenObject.position = value;
}
