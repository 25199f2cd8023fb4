namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>A property tween of a component; it stops when the component's object is destroyed.</summary>
public abstract class TweenCaseComponentValue<TTarget, TValue> : TweenCaseValue<TTarget, TValue>
    where TTarget : Component;
