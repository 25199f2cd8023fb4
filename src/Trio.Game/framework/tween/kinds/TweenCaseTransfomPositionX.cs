namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The world x of a transform.</summary>
public sealed class TweenCaseTransfomPositionX() : TweenCaseTransformAxis(TransformVector.Position, 0);
