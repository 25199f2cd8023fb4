namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The local rotation of a transform.</summary>
public sealed class TweenCaseTransfomLocalRotate(Transform transform, Quaternion resultValue)
    : TweenCaseComponentValue<Transform, Quaternion>(transform, transform.localRotation, resultValue)
{
    protected override void Apply(Quaternion value) => tweenObject.localRotation = value;
}
