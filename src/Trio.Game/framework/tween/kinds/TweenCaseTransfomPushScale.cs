namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>A two-stage scale (a push out, then a settle), each stage with its own duration and easing.</summary>
public sealed class TweenCaseTransfomPushScale : TweenCaseComponentFunction<Transform, Vector3>
{
    private readonly Vector3 firstScaleValue;
    private readonly float firstTime;
    private readonly Ease.Type firstScaleEasing;
    private readonly Ease.Type secondScaleEasing;

    public TweenCaseTransfomPushScale(Transform transform, Vector3 firstScale, Vector3 secondScale, float firstScaleTime, float secondScaleTime, Ease.Type firstScaleEasing, Ease.Type secondScaleEasing)
        : base(transform, secondScale)
    {
        startValue = transform.localScale;
        firstScaleValue = firstScale;
        firstTime = firstScaleTime;
        this.firstScaleEasing = firstScaleEasing;
        this.secondScaleEasing = secondScaleEasing;
        delay = firstScaleTime + secondScaleTime;
    }

    public override void Invoke(float deltaTime)
    {
        var elapsed = delay * state;
        if (elapsed <= firstTime)
        {
            var factor = firstTime == 0f ? 0f : Ease.Interpolate(Mathf.Clamp01(elapsed / firstTime), firstScaleEasing);
            tweenObject.localScale = startValue + (firstScaleValue - startValue) * factor;
        }
        else
        {
            var secondTime = delay - firstTime;
            var factor = secondTime == 0f ? 0f : Ease.Interpolate(Mathf.Clamp01((elapsed - firstTime) / secondTime), secondScaleEasing);
            tweenObject.localScale = firstScaleValue + (resultValue - firstScaleValue) * factor;
        }
    }

    public override void DefaultComplete() => tweenObject.localScale = resultValue;
}
