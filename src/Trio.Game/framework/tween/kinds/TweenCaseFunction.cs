namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>A tween of one property of a target, from a start value to an end value.</summary>
public abstract class TweenCaseFunction<TBase, TValue> : TweenCase
{
    public TBase tweenObject = default!;
    public TValue startValue = default!;
    public TValue resultValue = default!;

    /// <summary>Aims the tween at <paramref name="target"/>; a component's object becomes the owner it lives with.</summary>
    internal void SetTarget(TBase target, TValue end)
    {
        tweenObject = target;
        resultValue = end;
        parentObject = target is Component component ? component.gameObject : null;
    }

    protected override void ClearTargets()
    {
        tweenObject = default!;
        startValue = default!;
        resultValue = default!;
    }
}
