namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The alpha of a UI graphic; red, green and blue are read back on every step, so a colour change meanwhile is kept.</summary>
public abstract class TweenCaseGraphicFade<TGraphic>(TGraphic graphic, float resultValue)
    : TweenCaseComponentValue<TGraphic, float>(graphic, graphic.color.a, resultValue)
    where TGraphic : Graphic
{
    protected override void Apply(float value) => tweenObject.color = tweenObject.color.WithAlpha(value);
}
