namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The anchored y of a UI rectangle.</summary>
public sealed class TweenCaseRectTransformAnchoredPositionY() : TweenCaseRectTransformAnchoredAxis(true);
