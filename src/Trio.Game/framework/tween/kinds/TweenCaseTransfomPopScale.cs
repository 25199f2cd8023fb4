namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>
/// A three-stage linear scale: out past the end, back under it, then settling on it; each stage
/// starts where the one before ended. One pooled tween, where a sequence of three would be built anew.
/// </summary>
public sealed class TweenCaseTransfomPopScale : TweenCaseComponentFunction<Transform, Vector3>
{
    private Vector3 overValue;
    private Vector3 underValue;
    private float overTime;
    private float underTime;

    public override void Invoke(float deltaTime)
    {
        var elapsed = delay * state;
        if (elapsed < overTime)
        {
            tweenObject.localScale = Stage(startValue, overValue, elapsed, overTime);
        }
        else if (elapsed < overTime + underTime)
        {
            tweenObject.localScale = Stage(overValue, underValue, elapsed - overTime, underTime);
        }
        else
        {
            tweenObject.localScale = Stage(underValue, resultValue, elapsed - overTime - underTime, delay - overTime - underTime);
        }
    }

    public override void DefaultComplete() => tweenObject.localScale = resultValue;

    internal TweenCaseTransfomPopScale Setup(Transform transform, Vector3 over, Vector3 under, Vector3 end, float overSeconds, float underSeconds, float settleSeconds)
    {
        SetTarget(transform, end);
        startValue = transform.localScale;
        overValue = over;
        underValue = under;
        overTime = Math.Max(0f, overSeconds);
        underTime = Math.Max(0f, underSeconds);
        delay = overTime + underTime + Math.Max(0f, settleSeconds);
        return this;
    }

    private static Vector3 Stage(Vector3 from, Vector3 to, float elapsed, float time) =>
        time > 0f ? from + (to - from) * Math.Min(1f, elapsed / time) : to;
}
