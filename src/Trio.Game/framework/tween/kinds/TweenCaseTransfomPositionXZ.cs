namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>World x and z of a transform (carried as a 2-vector); y is read back on every step.</summary>
public sealed class TweenCaseTransfomPositionXZ : TweenCaseComponentValue<Transform, Vector2>
{
    protected override Vector2 Read(Transform target) => new(target.position.X, target.position.Z);

    protected override void Apply(Vector2 value) => tweenObject.position = new Vector3(value.X, tweenObject.position.Y, value.Y);
}
