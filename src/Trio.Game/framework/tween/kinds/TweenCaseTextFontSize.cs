namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The font size of a UI text; the blended size is cut toward zero to whole points.</summary>
public sealed class TweenCaseTextFontSize(Text text, float resultValue)
    : TweenCaseComponentValue<Text, float>(text, text.fontSize, resultValue)
{
    protected override void Apply(float value) => tweenObject.fontSize = (int)value;
}
