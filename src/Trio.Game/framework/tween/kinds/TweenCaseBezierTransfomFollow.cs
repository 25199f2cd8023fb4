namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>Flies a transform along a bowed curve whose end tracks a moving target.</summary>
public sealed class TweenCaseBezierTransfomFollow : TweenCaseComponentFunction<Transform, Transform>
{
    private readonly Vector3 startPosition;
    private readonly Vector3 control1;
    private readonly Vector3 control2;

    public TweenCaseBezierTransfomFollow(Transform transform, Transform target, float upOffset, float rightOffset)
        : base(transform, target)
    {
        startValue = transform;
        startPosition = transform.position;
        (control1, control2) = Bezier.ControlPoints(startPosition, target.position, upOffset, rightOffset);
    }

    public override void Invoke(float deltaTime) =>
        tweenObject.position = Bezier.Evaluate(startPosition, control1, control2, resultValue.position, easeFunction(state));

    public override void DefaultComplete() => tweenObject.position = resultValue.position;
}
