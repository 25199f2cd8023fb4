namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>Local Euler angles, blended per component with no wrap-around; stops while its object is switched off.</summary>
public sealed class TweenCaseTransfomLocalRotateAngle(Transform transform, Vector3 resultValue)
    : TweenCaseComponentValue<Transform, Vector3>(transform, transform.localEulerAngles, resultValue)
{
    public override bool Validate() => OwnerExists && tweenObject.gameObject.activeSelf;

    protected override void Apply(Vector3 value) => tweenObject.localEulerAngles = value;
}
