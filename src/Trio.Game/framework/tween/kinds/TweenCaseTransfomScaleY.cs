namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The local-scale y of a transform.</summary>
public sealed class TweenCaseTransfomScaleY() : TweenCaseTransformAxis(TransformVector.LocalScale, 1);
