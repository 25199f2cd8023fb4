namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The colour of a UI image.</summary>
public sealed class TweenCaseImageColor : TweenCaseGraphicColor<Image>;
