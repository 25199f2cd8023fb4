/*
 * Hands the blending of each step to a delegate: Setup stores it with the two end values, and
 * Invoke passes those values on unchanged, along with the eased state.
 */
namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>Leaves the blending to the caller: each step calls action(start, end, eased factor).</summary>
public sealed class TweenCaseAction<T> : TweenCase
{
    private Action<T, T, float> action = null!;

    public T startValue { get; private set; } = default!;

    public T resultValue { get; private set; } = default!;

    public override bool Validate() => true;

    public override void Invoke(float deltaTime) => action(startValue, resultValue, easeFunction(state));

    /// <summary>
    /// Passes exactly 1 rather than an eased factor, so completion does not depend on what the
    /// easing function returns.
    /// </summary>
    public override void DefaultComplete() => action(startValue, resultValue, 1f);

    internal TweenCaseAction<T> Setup(Action<T, T, float> blend, T start, T end)
    {
        action = blend;
        startValue = start;
        resultValue = end;
        return this;
    }

    protected override void ClearTargets()
    {
        action = null!;
        startValue = default!;
        resultValue = default!;
    }
}
