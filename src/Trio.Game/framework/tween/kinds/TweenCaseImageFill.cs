namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The fill amount of a filled UI image.</summary>
public sealed class TweenCaseImageFill(Image image, float resultValue)
    : TweenCaseComponentValue<Image, float>(image, image.fillAmount, resultValue)
{
    protected override void Apply(float value) => tweenObject.fillAmount = value;
}
