/*
 * Swings a uniform scale along a triangle wave of accumulated deltaTime, ignoring the tween's own
 * state. PingPong gives the place on the wave and flips the direction, and Invoke picks the easing
 * for that half. Setup must reset the time and direction, or a reused tween would resume mid-wave.
 */
namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>Breathes a transform's uniform scale between two values until killed; <c>duration</c> is the half period.</summary>
public sealed class TweenCaseTransfomPingPongScale : TweenCaseComponentFunction<Transform, float>
{
    private float minValue;
    private float maxValue;
    private float duration;
    private EaseFunction positiveEase = null!;
    private EaseFunction negativeEase = null!;
    private float totalTime;
    private bool direction;

    public override void Invoke(float deltaTime)
    {
        totalTime += deltaTime;
        // Taken before PingPong can flip it, so a turn changes the easing one step later. With a
        // half period of 1 and a first step of 0.1, the falling branch still runs, with
        // negativeEase(0.9), which is near the minimum.
        var rising = direction;
        var pp = PingPong();
        var scale = rising
            ? minValue + (maxValue - minValue) * positiveEase(pp / duration)
            : maxValue + (minValue - maxValue) * negativeEase(1f - pp / duration);
        tweenObject.localScale = new Vector3(scale, scale, scale);
    }

    public override void DefaultComplete() => tweenObject.localScale = new Vector3(minValue, minValue, minValue);

    internal TweenCaseTransfomPingPongScale Setup(Transform transform, float min, float max, float halfPeriod, Ease.Type positiveScaleEasing, Ease.Type negativeScaleEasing)
    {
        SetTarget(transform, min);
        startValue = transform.localScale.X;
        minValue = min;
        maxValue = max;
        duration = halfPeriod;
        positiveEase = Ease.GetFunction(positiveScaleEasing);
        negativeEase = Ease.GetFunction(negativeScaleEasing);
        totalTime = 0f;
        direction = false;
        // Keeps the tween from completing by time.
        delay = float.MaxValue;
        return this;
    }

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
