namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>A tween with no target: it only lets its duration pass (delayed calls).</summary>
public sealed class TweenCaseDefault : TweenCase
{
    public override bool Validate() => true;

    public override void Invoke(float deltaTime)
    {
    }

    public override void DefaultComplete()
    {
    }
}
