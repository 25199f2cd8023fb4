namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The anchored x of a UI rectangle.</summary>
public sealed class TweenCaseRectTransformAnchoredPositionX(RectTransform transform, float resultValue)
    : TweenCaseRectTransformAnchoredAxis(transform, false, resultValue);
