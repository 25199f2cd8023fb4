namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The world position of a transform.</summary>
public sealed class TweenCaseTransfomPosition(Transform transform, Vector3 resultValue)
    : TweenCaseComponentValue<Transform, Vector3>(transform, transform.position, resultValue)
{
    protected override void Apply(Vector3 value) => tweenObject.position = value;
}
