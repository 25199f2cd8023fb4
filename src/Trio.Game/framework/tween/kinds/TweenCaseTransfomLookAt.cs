/*
 * Turns a transform between two rotations that Setup fixes once, from where the transform stands
 * at that moment.
 */
namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>Turns a transform, by a spherical blend, to look at a world point.</summary>
public sealed class TweenCaseTransfomLookAt : TweenCaseComponentFunction<Transform, Vector3>
{
    private Quaternion startRotation;
    private Quaternion resultRotation;

    /// <summary>
    /// The clamp holds back easings that go past 0 or 1.
    /// </summary>
    public override void Invoke(float deltaTime) =>
        tweenObject.rotation = Quaternion.Slerp(startRotation, resultRotation, Mathf.Clamp01(easeFunction(state)));

    /// <summary>
    /// Aims afresh from the current position, so the ending is right even if the transform moved
    /// during the turn.
    /// </summary>
    public override void DefaultComplete() => tweenObject.LookAt(resultValue);

    internal TweenCaseTransfomLookAt Setup(Transform transform, Vector3 worldPoint)
    {
        SetTarget(transform, worldPoint);
        startValue = transform.position;
        startRotation = transform.rotation;
        resultRotation = Rotation.LookRotation(worldPoint - startValue, Vector3.UnitY);
        return this;
    }
}
