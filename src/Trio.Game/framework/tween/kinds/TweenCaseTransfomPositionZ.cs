namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The world z of a transform.</summary>
public sealed class TweenCaseTransfomPositionZ(Transform transform, float resultValue)
    : TweenCaseTransformAxis(transform, TransformVector.Position, 2, resultValue);
