namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>Leaves the blending to the caller: each step calls action(start, end, eased factor).</summary>
public sealed class TweenCaseAction<T> : TweenCase
{
    private readonly Action<T, T, float> action;

    public TweenCaseAction(Action<T, T, float> action, T startValue, T resultValue)
    {
        this.action = action;
        this.startValue = startValue;
        this.resultValue = resultValue;
    }

    public T startValue { get; }

    public T resultValue { get; }

    public override bool Validate() => true;

    public override void Invoke(float deltaTime) => action(startValue, resultValue, easeFunction(state));

    public override void DefaultComplete() => action(startValue, resultValue, 1f);
}
