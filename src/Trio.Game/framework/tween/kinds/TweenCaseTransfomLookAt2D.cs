/*
 * Turns a transform about z from its angle at Setup to one worked out there from the direction to
 * the point; x and y angles are written as zero.
 */
namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>Turns a flat object about z until its chosen axis points at a world point.</summary>
public sealed class TweenCaseTransfomLookAt2D : TweenCaseComponentFunction<Transform, Vector3>
{
    private float startZ;
    private float resultZ;

    public enum LookAtType
    {
        Up = 0,
        Right = 1,
        Forward = 2,
    }

    /// <summary>
    /// Blends plain degrees without wrap-around: from 170 to -170 it turns back through 340
    /// degrees, not on through 20.
    /// </summary>
    public override void Invoke(float deltaTime) =>
        tweenObject.eulerAngles = new Vector3(0f, 0f, startZ + (resultZ - startZ) * easeFunction(state));

    public override void DefaultComplete() => tweenObject.eulerAngles = new Vector3(0f, 0f, resultZ);

    internal TweenCaseTransfomLookAt2D Setup(Transform transform, Vector3 worldPoint, LookAtType type)
    {
        SetTarget(transform, worldPoint);
        startValue = transform.eulerAngles;
        startZ = startValue.Z;
        var direction = worldPoint - transform.position;
        // A zero vector can't be normalized; left as it is, Atan2 gives 0.
        if (direction.LengthSquared() > 0f)
        {
            direction = Vector3.Normalize(direction);
        }

        resultZ = MathF.Atan2(direction.Y, direction.X) * Mathf.Rad2Deg;
        // Atan2 measures from the x axis, so for a point straight above, Right needs 90 degrees
        // and Up needs 0.
        if (type == LookAtType.Up)
        {
            resultZ -= 90f;
        }

        return this;
    }
}
