/*
 * Moves a transform along a cubic curve that Setup fixes completely, random reach included, so the
 * steps only evaluate it.
 */
namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>Flies a transform to a world position along a cubic curve bowed up and sideways.</summary>
public sealed class TweenCaseBezierTransfomPosition : TweenCaseComponentFunction<Transform, Vector3>
{
    private Vector3 control1;
    private Vector3 control2;

    /// <summary>
    /// Evaluate clamps the eased factor to 0..1, so an easing that overshoots to 1.1 leaves the
    /// transform at the end position.
    /// </summary>
    public override void Invoke(float deltaTime) =>
        tweenObject.position = Bezier.Evaluate(startValue, control1, control2, resultValue, easeFunction(state));

    public override void DefaultComplete() => tweenObject.position = resultValue;

    internal TweenCaseBezierTransfomPosition Setup(Transform transform, Vector3 end, float upOffset, float rightOffset)
    {
        SetTarget(transform, end);
        startValue = transform.position;
        (control1, control2) = Bezier.ControlPoints(startValue, end, upOffset, rightOffset);
        return this;
    }
}
