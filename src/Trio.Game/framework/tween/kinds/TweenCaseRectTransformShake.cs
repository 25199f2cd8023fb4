namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>Jitters a UI rectangle around its anchored position, growing with the eased progress, and puts it back at the end.</summary>
public sealed class TweenCaseRectTransformShake : TweenCaseComponentFunction<RectTransform, float>
{
    public TweenCaseRectTransformShake(RectTransform transform, float magnitude)
        : base(transform, magnitude)
    {
        startPosition = transform.anchoredPosition;
    }

    public Vector2 startPosition { get; }

    public override void Invoke(float deltaTime) =>
        tweenObject.anchoredPosition = startPosition + InsideUnitCircle() * (resultValue * easeFunction(state));

    public override void DefaultComplete() => tweenObject.anchoredPosition = startPosition;

    // Uniform over the disc: the radius is the square root of a uniform draw.
    private static Vector2 InsideUnitCircle()
    {
        var angle = CosmeticRandom.value * 2f * MathF.PI;
        var radius = MathF.Sqrt(CosmeticRandom.value);
        return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
    }
}
