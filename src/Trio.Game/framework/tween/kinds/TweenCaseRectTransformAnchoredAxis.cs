namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>One coordinate of a UI rectangle's anchored position; the other is read back on every step.</summary>
public abstract class TweenCaseRectTransformAnchoredAxis : TweenCaseComponentValue<RectTransform, float>
{
    private readonly bool isY;

    private protected TweenCaseRectTransformAnchoredAxis(bool isY) => this.isY = isY;

    protected override float Read(RectTransform target) => isY ? target.anchoredPosition.Y : target.anchoredPosition.X;

    protected override void Apply(float value)
    {
        var p = tweenObject.anchoredPosition;
        tweenObject.anchoredPosition = isY ? new Vector2(p.X, value) : new Vector2(value, p.Y);
    }
}
