namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The local-scale x of a transform.</summary>
public sealed class TweenCaseTransfomScaleX() : TweenCaseTransformAxis(TransformVector.LocalScale, 0);
