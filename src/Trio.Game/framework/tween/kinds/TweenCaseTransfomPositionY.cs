namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The world y of a transform.</summary>
public sealed class TweenCaseTransfomPositionY(Transform transform, float resultValue)
    : TweenCaseTransformAxis(transform, TransformVector.Position, 1, resultValue);
