/*
 * Moves a transform along a cubic curve whose start and control points are fixed in Setup, while
 * each step rereads the target's position as the end point.
 */
namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>Flies a transform along a bowed curve whose end tracks a moving target.</summary>
public sealed class TweenCaseBezierTransfomFollow : TweenCaseComponentFunction<Transform, Transform>
{
    private Vector3 startPosition;
    private Vector3 control1;
    private Vector3 control2;

    public override void Invoke(float deltaTime) =>
        tweenObject.position = Bezier.Evaluate(startPosition, control1, control2, resultValue.position, easeFunction(state));

    public override void DefaultComplete() => tweenObject.position = resultValue.position;

    internal TweenCaseBezierTransfomFollow Setup(Transform transform, Transform target, float upOffset, float rightOffset)
    {
        SetTarget(transform, target);
        startValue = transform;
        // Copied as a vector because startValue holds the transform itself, whose position changes
        // as the steps move it.
        startPosition = transform.position;
        (control1, control2) = Bezier.ControlPoints(startPosition, target.position, upOffset, rightOffset);
        return this;
    }
}
