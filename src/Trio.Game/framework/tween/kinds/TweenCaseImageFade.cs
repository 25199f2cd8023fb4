namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The alpha of a UI image.</summary>
public sealed class TweenCaseImageFade : TweenCaseGraphicFade<Image>;
