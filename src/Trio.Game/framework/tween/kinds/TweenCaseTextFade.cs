namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The alpha of a UI text.</summary>
public sealed class TweenCaseTextFade : TweenCaseGraphicFade<Text>;
