namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>A tween driving a component; it stops when the component is destroyed, on its own or with its object.</summary>
public abstract class TweenCaseComponentFunction<TTarget, TValue> : TweenCaseFunction<TTarget, TValue>
    where TTarget : Component
{
    public override bool Validate() => tweenObject is not null && tweenObject.IsAlive;
}
