namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The local y of a transform.</summary>
public sealed class TweenCaseTransfomLocalPositionY(Transform transform, float resultValue)
    : TweenCaseTransformAxis(transform, TransformVector.LocalPosition, 1, resultValue);
