namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>Hands itself to its callback on every step; the callback ends it with Complete or Kill.</summary>
public sealed class TweenCaseCondition : TweenCase
{
    private Action<TweenCaseCondition> callback = null!;

    public override bool Validate() => true;

    public override void Invoke(float deltaTime) => callback(this);

    public override void DefaultComplete()
    {
    }

    internal TweenCaseCondition Setup(Action<TweenCaseCondition> onStep)
    {
        callback = onStep;
        return this;
    }

    protected override void ClearTargets() => callback = null!;
}
