namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>Hands itself to its callback on every step; the callback ends it with Complete or Kill.</summary>
public sealed class TweenCaseCondition(Action<TweenCaseCondition> callback) : TweenCase
{
    public override bool Validate() => true;

    public override void Invoke(float deltaTime) => callback(this);

    public override void DefaultComplete()
    {
    }
}
