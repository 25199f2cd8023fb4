namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The world rotation of a transform.</summary>
public sealed class TweenCaseTransfomRotateQuaternion(Transform transform, Quaternion resultValue)
    : TweenCaseComponentValue<Transform, Quaternion>(transform, transform.rotation, resultValue)
{
    protected override void Apply(Quaternion value) => tweenObject.rotation = value;
}
