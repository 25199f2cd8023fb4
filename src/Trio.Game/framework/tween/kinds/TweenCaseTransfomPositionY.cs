namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The world y of a transform.</summary>
public sealed class TweenCaseTransfomPositionY() : TweenCaseTransformAxis(TransformVector.Position, 1);
