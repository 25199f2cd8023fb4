namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The local-scale y of a transform.</summary>
public sealed class TweenCaseTransfomScaleY(Transform transform, float resultValue)
    : TweenCaseTransformAxis(transform, TransformVector.LocalScale, 1, resultValue);
