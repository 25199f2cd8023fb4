/*
 * Scales from the size found at Setup to firstScaleValue, then on to resultValue. Setup makes
 * delay the sum of both times, and Invoke turns state back into seconds to find the stage and the
 * progress within it.
 */
namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>A two-stage scale (a push out, then a settle), each stage with its own duration and easing.</summary>
public sealed class TweenCaseTransfomPushScale : TweenCaseComponentFunction<Transform, Vector3>
{
    private Vector3 firstScaleValue;
    private float firstTime;
    private Ease.Type firstScaleEasing;
    private Ease.Type secondScaleEasing;

    public override void Invoke(float deltaTime)
    {
        // With times 0.2 and 0.3, state 0.6 gives 0.3 seconds, which is a third of the way through
        // the second stage.
        var elapsed = delay * state;
        if (elapsed <= firstTime)
        {
            // The zero check avoids dividing by zero; a first stage without length holds the start
            // scale at elapsed 0, then the second stage takes over.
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

    /// <summary>
    /// Writes the end scale exactly, whatever the last step or its easing left.
    /// </summary>
    public override void DefaultComplete() => tweenObject.localScale = resultValue;

    internal TweenCaseTransfomPushScale Setup(Transform transform, Vector3 firstScale, Vector3 secondScale, float firstScaleTime, float secondScaleTime, Ease.Type firstEasing, Ease.Type secondEasing)
    {
        SetTarget(transform, secondScale);
        startValue = transform.localScale;
        firstScaleValue = firstScale;
        firstTime = firstScaleTime;
        firstScaleEasing = firstEasing;
        secondScaleEasing = secondEasing;
        delay = firstScaleTime + secondScaleTime;
        return this;
    }
}
