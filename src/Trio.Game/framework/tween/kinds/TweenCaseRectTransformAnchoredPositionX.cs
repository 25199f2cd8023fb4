namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The anchored x of a UI rectangle.</summary>
public sealed class TweenCaseRectTransformAnchoredPositionX() : TweenCaseRectTransformAnchoredAxis(false);
