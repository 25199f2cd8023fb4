namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>Hands the interpolated float to its callback on every step, and the end value on completion.</summary>
public sealed class TweenCaseFloat : TweenCaseValue<Action<float>, float>
{
    public override bool Validate() => true;

    protected override void Apply(float value) => tweenObject(value);
}
