/*
 * Tweens a single number that is one component of a position, local position or local scale. A
 * subclass fixes the vector and the axis through the constructor. The base tween calls Read for
 * the start value when the caller gives none, and Apply on each step and at completion.
 */
namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>Animates one component of a transform vector; the other two are read back on every step.</summary>
public abstract class TweenCaseTransformAxis : TweenCaseComponentValue<Transform, float>
{
    private readonly TransformVector vector;
    private readonly int axis;

    private protected TweenCaseTransformAxis(TransformVector vector, int axis)
    {
        this.vector = vector;
        this.axis = axis;
    }

    protected override float Read(Transform target) => Component(Read(target, vector), axis);

    protected override void Apply(float value)
    {
        // The vector is read afresh before one component changes, so tweens on different axes of
        // one transform can run together without undoing each other.
        var v = Read(tweenObject, vector);
        switch (axis)
        {
            case 0:
                v.X = value;
                break;
            case 1:
                v.Y = value;
                break;
            // Anything but 0 or 1 means z, matching Component, so reads and writes agree.
            default:
                v.Z = value;
                break;
        }

        switch (vector)
        {
            case TransformVector.Position:
                tweenObject.position = v;
                break;
            case TransformVector.LocalPosition:
                tweenObject.localPosition = v;
                break;
            default:
                tweenObject.localScale = v;
                break;
        }
    }

    private static float Component(Vector3 v, int axis) => axis switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };

    private static Vector3 Read(Transform transform, TransformVector vector) => vector switch
    {
        TransformVector.Position => transform.position,
        TransformVector.LocalPosition => transform.localPosition,
        _ => transform.localScale,
    };
}
