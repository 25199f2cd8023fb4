namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The alpha of a UI graphic; red, green and blue are read back on every step, so a colour change meanwhile is kept.</summary>
public abstract class TweenCaseGraphicFade<TGraphic> : TweenCaseComponentValue<TGraphic, float>
    where TGraphic : Graphic
{
    protected override float Read(TGraphic target) => target.color.a;

    protected override void Apply(float value) => tweenObject.color = tweenObject.color.WithAlpha(value);
}
