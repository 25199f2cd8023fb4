namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The local z of a transform.</summary>
public sealed class TweenCaseTransfomLocalPositionZ(Transform transform, float resultValue)
    : TweenCaseTransformAxis(transform, TransformVector.LocalPosition, 2, resultValue);
