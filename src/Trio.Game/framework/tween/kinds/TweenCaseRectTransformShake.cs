namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>Jitters a UI rectangle around its anchored position, growing with the eased progress, and puts it back at the end.</summary>
public sealed class TweenCaseRectTransformShake : TweenCaseComponentFunction<RectTransform, float>
{
    public Vector2 startPosition { get; private set; }

    public override void Invoke(float deltaTime) =>
        tweenObject.anchoredPosition = startPosition + InsideUnitCircle() * (resultValue * easeFunction(state));

    public override void DefaultComplete() => tweenObject.anchoredPosition = startPosition;

    internal TweenCaseRectTransformShake Setup(RectTransform transform, float magnitude)
    {
        SetTarget(transform, magnitude);
        startPosition = transform.anchoredPosition;
        return this;
    }

    // Uniform over the disc: the radius is the square root of a uniform draw.
    private static Vector2 InsideUnitCircle()
    {
        var angle = CosmeticRandom.value * 2f * MathF.PI;
        var radius = MathF.Sqrt(CosmeticRandom.value);
        return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
    }
}
