namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>World x and z of a transform (carried as a 2-vector); y is read back on every step.</summary>
public sealed class TweenCaseTransfomPositionXZ(Transform transform, float resultX, float resultZ)
    : TweenCaseComponentValue<Transform, Vector2>(transform, new Vector2(transform.position.X, transform.position.Z), new Vector2(resultX, resultZ))
{
    protected override void Apply(Vector2 value) => tweenObject.position = new Vector3(value.X, tweenObject.position.Y, value.Y);
}
