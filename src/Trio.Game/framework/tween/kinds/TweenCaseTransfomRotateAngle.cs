namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>World Euler angles, blended per component with no wrap-around, so a tween can turn through full circles.</summary>
public sealed class TweenCaseTransfomRotateAngle(Transform transform, Vector3 resultValue)
    : TweenCaseComponentValue<Transform, Vector3>(transform, transform.eulerAngles, resultValue)
{
    protected override void Apply(Vector3 value) => tweenObject.eulerAngles = value;
}
