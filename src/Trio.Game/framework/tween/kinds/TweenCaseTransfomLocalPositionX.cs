namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The local x of a transform.</summary>
public sealed class TweenCaseTransfomLocalPositionX() : TweenCaseTransformAxis(TransformVector.LocalPosition, 0);
