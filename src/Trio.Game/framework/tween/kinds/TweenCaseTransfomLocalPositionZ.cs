namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The local z of a transform.</summary>
public sealed class TweenCaseTransfomLocalPositionZ() : TweenCaseTransformAxis(TransformVector.LocalPosition, 2);
