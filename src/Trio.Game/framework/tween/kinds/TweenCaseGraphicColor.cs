namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The colour of a UI graphic, all four channels.</summary>
public abstract class TweenCaseGraphicColor<TGraphic>(TGraphic graphic, Color resultValue)
    : TweenCaseComponentValue<TGraphic, Color>(graphic, graphic.color, resultValue)
    where TGraphic : Graphic
{
    protected override void Apply(Color value) => tweenObject.color = value;
}
