namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>Chases a target at a fixed speed and completes once within the minimum distance of it.</summary>
public sealed class TweenCaseTransfomFollow : TweenCaseComponentFunction<Transform, Transform>
{
    private readonly float speed;
    private readonly float sqrMinimumDistance;

    public TweenCaseTransfomFollow(Transform transform, Transform target, float speed, float minimumDistance)
        : base(transform, target)
    {
        startValue = transform;
        this.speed = speed;
        sqrMinimumDistance = minimumDistance * minimumDistance;
    }

    public override bool Validate() => OwnerExists && resultValue != null;

    public override void Invoke(float deltaTime)
    {
        var target = resultValue.position;
        var position = tweenObject.position;
        var toTarget = target - position;
        var distance = toTarget.Length();
        var step = speed * deltaTime;
        position = distance <= step || distance == 0f ? target : position + toTarget / distance * step;
        tweenObject.position = position;
        if ((target - position).LengthSquared() <= sqrMinimumDistance)
        {
            Complete();
        }
    }

    public override void DefaultComplete() => tweenObject.position = resultValue.position;
}
