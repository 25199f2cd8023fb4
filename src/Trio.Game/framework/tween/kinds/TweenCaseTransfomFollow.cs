/*
 * Moves one transform towards another by at most speed times deltaTime per step, re-reading the
 * target's position so that a moving target is followed.
 */
namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>Chases a target at a fixed speed and completes once within the minimum distance of it.</summary>
public sealed class TweenCaseTransfomFollow : TweenCaseComponentFunction<Transform, Transform>
{
    private float speed;
    private float sqrMinimumDistance;

    /// <summary>
    /// Both ends must exist, since each step reads the target as well as writing the owner.
    /// </summary>
    public override bool Validate() => OwnerExists && resultValue != null;

    public override void Invoke(float deltaTime)
    {
        var target = resultValue.position;
        var position = tweenObject.position;
        var toTarget = target - position;
        var distance = toTarget.Length();
        var step = speed * deltaTime;
        // Lands on the target rather than overshooting: at speed 5 and deltaTime 0.1 the step is
        // 0.5, so a gap of 0.4 closes at once.
        position = distance <= step || distance == 0f ? target : position + toTarget / distance * step;
        tweenObject.position = position;
        if ((target - position).LengthSquared() <= sqrMinimumDistance)
        {
            Complete();
        }
    }

    public override void DefaultComplete() => tweenObject.position = resultValue.position;

    internal TweenCaseTransfomFollow Setup(Transform transform, Transform target, float metresPerSecond, float minimumDistance)
    {
        SetTarget(transform, target);
        startValue = transform;
        speed = metresPerSecond;
        sqrMinimumDistance = minimumDistance * minimumDistance;
        return this;
    }
}
