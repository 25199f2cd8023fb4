namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The colour of a UI graphic, all four channels.</summary>
public abstract class TweenCaseGraphicColor<TGraphic> : TweenCaseComponentValue<TGraphic, Color>
    where TGraphic : Graphic
{
    protected override Color Read(TGraphic target) => target.color;

    protected override void Apply(Color value) => tweenObject.color = value;
}
