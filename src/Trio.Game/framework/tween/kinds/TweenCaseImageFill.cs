namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The fill amount of a filled UI image.</summary>
public sealed class TweenCaseImageFill : TweenCaseComponentValue<Image, float>
{
    protected override float Read(Image target) => target.fillAmount;

    protected override void Apply(float value) => tweenObject.fillAmount = value;
}
