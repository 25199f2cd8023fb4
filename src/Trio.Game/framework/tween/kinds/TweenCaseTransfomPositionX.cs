namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The world x of a transform.</summary>
public sealed class TweenCaseTransfomPositionX(Transform transform, float resultValue)
    : TweenCaseTransformAxis(transform, TransformVector.Position, 0, resultValue);
