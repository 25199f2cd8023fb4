namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The local-scale x of a transform.</summary>
public sealed class TweenCaseTransfomScaleX(Transform transform, float resultValue)
    : TweenCaseTransformAxis(transform, TransformVector.LocalScale, 0, resultValue);
