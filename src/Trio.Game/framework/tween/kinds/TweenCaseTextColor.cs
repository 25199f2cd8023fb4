namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The colour of a UI text.</summary>
public sealed class TweenCaseTextColor(Text text, Color resultValue) : TweenCaseGraphicColor<Text>(text, resultValue);
