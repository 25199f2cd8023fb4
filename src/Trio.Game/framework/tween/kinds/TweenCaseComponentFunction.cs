namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>A tween driving a component; it stops when the component's object is destroyed.</summary>
public abstract class TweenCaseComponentFunction<TTarget, TValue> : TweenCaseFunction<TTarget, TValue>
    where TTarget : Component
{
    public override bool Validate() => OwnerExists;
}
