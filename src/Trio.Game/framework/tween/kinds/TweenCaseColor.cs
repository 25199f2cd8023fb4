namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>Hands the interpolated color to its callback on every step, and the end value on completion.</summary>
public sealed class TweenCaseColor(Color startValue, Color resultValue, Action<Color> callback)
    : TweenCaseValue<Action<Color>, Color>(callback, startValue, resultValue)
{
    public override bool Validate() => true;

    protected override void Apply(Color value) => tweenObject(value);
}
