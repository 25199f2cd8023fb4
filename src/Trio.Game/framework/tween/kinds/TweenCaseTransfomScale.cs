namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The local scale of a transform.</summary>
public sealed class TweenCaseTransfomScale(Transform transform, Vector3 resultValue)
    : TweenCaseComponentValue<Transform, Vector3>(transform, transform.localScale, resultValue)
{
    protected override void Apply(Vector3 value) => tweenObject.localScale = value;
}
