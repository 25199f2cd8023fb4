namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The value of a UI slider (progress bars), with its change notification, as a drag would set it.</summary>
public sealed class TweenCaseSliderValue : TweenCaseComponentValue<Slider, float>
{
    protected override float Read(Slider target) => target.value;

    protected override void Apply(float value) => tweenObject.value = value;
}
