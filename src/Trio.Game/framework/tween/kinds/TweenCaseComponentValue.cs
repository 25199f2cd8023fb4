namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>
/// A property tween of a component; it stops when the component is destroyed, on its own or with its
/// object (which flags every component it has). The step reads the flag on the target it is about to
/// write, so it does not fetch the owner object as well.
/// </summary>
public abstract class TweenCaseComponentValue<TTarget, TValue> : TweenCaseValue<TTarget, TValue>
    where TTarget : Component
{
    public override bool Validate() => tweenObject is not null && tweenObject.IsAlive;
}
