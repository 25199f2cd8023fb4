namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>World Euler angles, blended per component with no wrap-around, so a tween can turn through full circles.</summary>
public sealed class TweenCaseTransfomRotateAngle : TweenCaseComponentValue<Transform, Vector3>
{
    protected override Vector3 Read(Transform target) => target.eulerAngles;

    protected override void Apply(Vector3 value) => tweenObject.eulerAngles = value;
}
