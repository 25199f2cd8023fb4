namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The alpha of a UI image.</summary>
public sealed class TweenCaseImageFade(Image image, float resultValue) : TweenCaseGraphicFade<Image>(image, resultValue);
