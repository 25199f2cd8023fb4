namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The local-scale z of a transform.</summary>
public sealed class TweenCaseTransfomScaleZ() : TweenCaseTransformAxis(TransformVector.LocalScale, 2);
