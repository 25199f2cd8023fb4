namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>
/// The common shape of property tweens: each step writes start + (end - start) × ease(state),
/// unclamped so overshooting easings overshoot, and completion writes the end value exactly.
/// </summary>
public abstract class TweenCaseValue<TBase, TValue> : TweenCaseFunction<TBase, TValue>
{
    private static readonly Func<TValue, TValue, float, TValue> Blend = ValueBlend.For<TValue>();

    protected TweenCaseValue(TBase tweenObject, TValue startValue, TValue resultValue)
        : base(tweenObject, resultValue) => this.startValue = startValue;

    public override bool Validate() => OwnerExists;

    public override void Invoke(float deltaTime) => Apply(Blend(startValue, resultValue, easeFunction(state)));

    public override void DefaultComplete() => Apply(resultValue);

    protected abstract void Apply(TValue value);
}
