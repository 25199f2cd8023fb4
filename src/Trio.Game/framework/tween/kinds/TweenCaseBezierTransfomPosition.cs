namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>Flies a transform to a world position along a cubic curve bowed up and sideways.</summary>
public sealed class TweenCaseBezierTransfomPosition : TweenCaseComponentFunction<Transform, Vector3>
{
    private readonly Vector3 control1;
    private readonly Vector3 control2;

    public TweenCaseBezierTransfomPosition(Transform transform, Vector3 resultValue, float upOffset, float rightOffset)
        : base(transform, resultValue)
    {
        startValue = transform.position;
        (control1, control2) = Bezier.ControlPoints(startValue, resultValue, upOffset, rightOffset);
    }

    public override void Invoke(float deltaTime) =>
        tweenObject.position = Bezier.Evaluate(startValue, control1, control2, resultValue, easeFunction(state));

    public override void DefaultComplete() => tweenObject.position = resultValue;
}
