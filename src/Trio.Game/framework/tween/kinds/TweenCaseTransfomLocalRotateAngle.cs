namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>Local Euler angles, blended per component with no wrap-around; stops while its object is switched off.</summary>
public sealed class TweenCaseTransfomLocalRotateAngle : TweenCaseComponentValue<Transform, Vector3>
{
    protected override Vector3 Read(Transform target) => target.localEulerAngles;

    public override bool Validate() => OwnerExists && tweenObject.gameObject.activeSelf;

    protected override void Apply(Vector3 value) => tweenObject.localEulerAngles = value;
}
