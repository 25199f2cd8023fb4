/*
 * Reads and writes the rotation relative to the parent as a whole quaternion, where
 * TweenCaseTransfomLocalRotateAngle works on separate Euler angles.
 */
namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The local rotation of a transform.</summary>
public sealed class TweenCaseTransfomLocalRotate : TweenCaseComponentValue<Transform, Quaternion>
{
    protected override Quaternion Read(Transform target) => target.localRotation;

    protected override void Apply(Quaternion value) => tweenObject.localRotation = value;
}
