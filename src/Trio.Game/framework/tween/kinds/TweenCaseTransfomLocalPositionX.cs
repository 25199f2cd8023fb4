namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The local x of a transform.</summary>
public sealed class TweenCaseTransfomLocalPositionX(Transform transform, float resultValue)
    : TweenCaseTransformAxis(transform, TransformVector.LocalPosition, 0, resultValue);
