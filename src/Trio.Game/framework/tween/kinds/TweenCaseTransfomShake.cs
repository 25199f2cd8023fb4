namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>Jitters a transform around where it stood, growing with the eased progress, and puts it back at the end.</summary>
public sealed class TweenCaseTransfomShake : TweenCaseComponentFunction<Transform, float>
{
    public Vector3 startPosition { get; private set; }

    public override void Invoke(float deltaTime) =>
        tweenObject.position = startPosition + CosmeticRandom.onUnitSphere * (resultValue * easeFunction(state));

    public override void DefaultComplete() => tweenObject.position = startPosition;

    internal TweenCaseTransfomShake Setup(Transform transform, float magnitude)
    {
        SetTarget(transform, magnitude);
        startPosition = transform.position;
        return this;
    }
}
