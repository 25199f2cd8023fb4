namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The local y of a transform.</summary>
public sealed class TweenCaseTransfomLocalPositionY() : TweenCaseTransformAxis(TransformVector.LocalPosition, 1);
