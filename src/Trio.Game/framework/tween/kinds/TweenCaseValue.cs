namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>
/// The common shape of property tweens: each step writes start + (end - start) × ease(state),
/// unclamped so overshooting easings overshoot, and completion writes the end value exactly.
/// </summary>
public abstract class TweenCaseValue<TBase, TValue> : TweenCaseFunction<TBase, TValue>
{
    public override bool Validate() => OwnerExists;

    // The factor first: an easing evaluated out of line then leaves no values loaded across its call.
    public override void Invoke(float deltaTime)
    {
        var factor = EasedState;
        Apply(ValueBlend.Lerp(startValue, resultValue, factor));
    }

    public override void DefaultComplete() => Apply(resultValue);

    /// <summary>Aims the tween at <paramref name="target"/>, starting from the value the target holds now.</summary>
    internal TweenCaseValue<TBase, TValue> Begin(TBase target, TValue end)
    {
        SetTarget(target, end);
        startValue = Read(target);
        return this;
    }

    /// <summary>Aims the tween at <paramref name="target"/> with a start value given by the caller.</summary>
    internal TweenCaseValue<TBase, TValue> Begin(TBase target, TValue start, TValue end)
    {
        SetTarget(target, end);
        startValue = start;
        return this;
    }

    /// <summary>The value the target holds now; kinds whose start the caller gives keep the one given.</summary>
    protected virtual TValue Read(TBase target) => startValue;

    protected abstract void Apply(TValue value);
}
