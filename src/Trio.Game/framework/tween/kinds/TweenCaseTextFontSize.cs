namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The font size of a UI text; the blended size is cut toward zero to whole points.</summary>
public sealed class TweenCaseTextFontSize : TweenCaseComponentValue<Text, float>
{
    protected override float Read(Text target) => target.fontSize;

    protected override void Apply(float value) => tweenObject.fontSize = (int)value;
}
