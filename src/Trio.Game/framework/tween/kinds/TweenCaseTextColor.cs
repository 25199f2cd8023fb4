namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The colour of a UI text.</summary>
public sealed class TweenCaseTextColor : TweenCaseGraphicColor<Text>;
