namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The local position of a transform.</summary>
public sealed class TweenCaseTransfomLocalMove(Transform transform, Vector3 resultValue)
    : TweenCaseComponentValue<Transform, Vector3>(transform, transform.localPosition, resultValue)
{
    protected override void Apply(Vector3 value) => tweenObject.localPosition = value;
}
