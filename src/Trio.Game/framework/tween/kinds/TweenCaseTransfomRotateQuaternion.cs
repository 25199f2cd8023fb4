/*
 * Turns a transform in world space, taking the shorter way from its current rotation unless the
 * caller gives a start.
 */
namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The world rotation of a transform.</summary>
public sealed class TweenCaseTransfomRotateQuaternion : TweenCaseComponentValue<Transform, Quaternion>
{
    protected override Quaternion Read(Transform target) => target.rotation;

    protected override void Apply(Quaternion value) => tweenObject.rotation = value;
}
