namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>Hands the interpolated color to its callback on every step, and the end value on completion.</summary>
public sealed class TweenCaseColor : TweenCaseValue<Action<Color>, Color>
{
    public override bool Validate() => true;

    protected override void Apply(Color value) => tweenObject(value);
}
