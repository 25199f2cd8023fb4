namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>Breathes a transform's uniform scale between two values until killed; <c>duration</c> is the half period.</summary>
public sealed class TweenCaseTransfomPingPongScale : TweenCaseComponentFunction<Transform, float>
{
    private readonly float minValue;
    private readonly float maxValue;
    private readonly float duration;
    private readonly EaseFunction positiveEase;
    private readonly EaseFunction negativeEase;
    private float totalTime;
    private bool direction;

    public TweenCaseTransfomPingPongScale(Transform transform, float minValue, float maxValue, float duration, Ease.Type positiveScaleEasing, Ease.Type negativeScaleEasing)
        : base(transform, minValue)
    {
        startValue = transform.localScale.X;
        this.minValue = minValue;
        this.maxValue = maxValue;
        this.duration = duration;
        positiveEase = Ease.GetFunction(positiveScaleEasing);
        negativeEase = Ease.GetFunction(negativeScaleEasing);
        delay = float.MaxValue;
    }

    public override void Invoke(float deltaTime)
    {
        totalTime += deltaTime;
        var rising = direction;
        var pp = PingPong();
        var scale = rising
            ? minValue + (maxValue - minValue) * positiveEase(pp / duration)
            : maxValue + (minValue - maxValue) * negativeEase(1f - pp / duration);
        tweenObject.localScale = new Vector3(scale, scale, scale);
    }

    public override void DefaultComplete() => tweenObject.localScale = new Vector3(minValue, minValue, minValue);

    // Where the accumulated time sits on the triangle wave; flips the direction when it turns.
    private float PingPong()
    {
        var m = Mathf.Repeat(totalTime, duration * 2f);
        var t = m - duration;
        if ((direction && t >= 0f) || (!direction && t <= 0f))
        {
            direction = !direction;
        }

        return duration - MathF.Abs(t);
    }
}
