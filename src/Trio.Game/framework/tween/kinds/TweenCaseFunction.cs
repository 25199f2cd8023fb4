namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>A tween of one property of a target, from a start value to an end value.</summary>
public abstract class TweenCaseFunction<TBase, TValue> : TweenCase
{
    public TBase tweenObject;
    public TValue startValue = default!;
    public TValue resultValue;

    protected TweenCaseFunction(TBase tweenObject, TValue resultValue)
    {
        this.tweenObject = tweenObject;
        this.resultValue = resultValue;
    }
}
