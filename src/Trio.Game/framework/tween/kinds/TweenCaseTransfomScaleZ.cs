namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The local-scale z of a transform.</summary>
public sealed class TweenCaseTransfomScaleZ(Transform transform, float resultValue)
    : TweenCaseTransformAxis(transform, TransformVector.LocalScale, 2, resultValue);
