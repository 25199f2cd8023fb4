namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>Spins a transform at a constant rate for its duration, by the frame's scaled step whatever its pass.</summary>
public sealed class TweenCaseTransfomRotateConstant : TweenCaseComponentFunction<Transform, Vector3>
{
    public override void Invoke(float deltaTime) => tweenObject.Rotate(resultValue * Time.deltaTime);

    public override void DefaultComplete()
    {
    }

    internal TweenCaseTransfomRotateConstant Aim(Transform transform, Vector3 rotationPerSecond)
    {
        SetTarget(transform, rotationPerSecond);
        return this;
    }
}
