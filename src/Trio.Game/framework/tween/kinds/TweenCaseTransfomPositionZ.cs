namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The world z of a transform.</summary>
public sealed class TweenCaseTransfomPositionZ() : TweenCaseTransformAxis(TransformVector.Position, 2);
