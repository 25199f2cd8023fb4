using Trio.Game.Framework.Tween.Kinds;

namespace Trio.Game.Framework.Tween;

/// <summary>
/// Starts tweens on their targets. Each captures its start value from the target now, runs for
/// <c>time</c> seconds with Linear easing until told otherwise, and is returned for chaining.
/// </summary>
public static class TweenExtensions
{
    public static TweenCase DORotate(this Transform tweenObject, Vector3 resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(new TweenCaseTransfomRotateAngle(tweenObject, resultValue), time, unscaledTime, tweenType);

    public static TweenCase DORotate(this Transform tweenObject, Quaternion resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(new TweenCaseTransfomRotateQuaternion(tweenObject, resultValue), time, unscaledTime, tweenType);

    public static TweenCase DOLocalRotate(this Transform tweenObject, Quaternion resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(new TweenCaseTransfomLocalRotate(tweenObject, resultValue), time, unscaledTime, tweenType);

    public static TweenCase DOLocalRotate(this Transform tweenObject, Vector3 resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(new TweenCaseTransfomLocalRotateAngle(tweenObject, resultValue), time, unscaledTime, tweenType);

    public static TweenCase DORotateConstant(this Transform tweenObject, Vector3 rotationPerSecond, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(new TweenCaseTransfomRotateConstant(tweenObject, rotationPerSecond), time, unscaledTime, tweenType);

    public static TweenCase DOMove(this Transform tweenObject, Vector3 resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(new TweenCaseTransfomPosition(tweenObject, resultValue), time, unscaledTime, tweenType);

    public static TweenCase DOBezierMove(this Transform tweenObject, Vector3 resultValue, float upOffset, float rightOffset, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(new TweenCaseBezierTransfomPosition(tweenObject, resultValue, upOffset, rightOffset), time, unscaledTime, tweenType);

    public static TweenCase DoPath(this Transform tweenObject, Vector3[] path, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(new TweenCaseTransfomDoPath(tweenObject, path), time, unscaledTime, tweenType);

    /// <summary>Chases <paramref name="target"/> until within <paramref name="minimumDistance"/>; it has no duration of its own.</summary>
    public static TweenCase DoFollow(this Transform tweenObject, Transform target, float speed, float minimumDistance, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(new TweenCaseTransfomFollow(tweenObject, target, speed, minimumDistance), float.MaxValue, unscaledTime, tweenType);

    public static TweenCase DOBezierFollow(this Transform tweenObject, Transform target, float upOffset, float rightOffset, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(new TweenCaseBezierTransfomFollow(tweenObject, target, upOffset, rightOffset), time, unscaledTime, tweenType);

    public static TweenCase DOMoveX(this Transform tweenObject, float resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(new TweenCaseTransfomPositionX(tweenObject, resultValue), time, unscaledTime, tweenType);

    public static TweenCase DOMoveY(this Transform tweenObject, float resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(new TweenCaseTransfomPositionY(tweenObject, resultValue), time, unscaledTime, tweenType);

    public static TweenCase DOMoveZ(this Transform tweenObject, float resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(new TweenCaseTransfomPositionZ(tweenObject, resultValue), time, unscaledTime, tweenType);

    public static TweenCase DOMoveXZ(this Transform tweenObject, float resultX, float resultZ, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(new TweenCaseTransfomPositionXZ(tweenObject, resultX, resultZ), time, unscaledTime, tweenType);

    public static TweenCase DOScale(this Transform tweenObject, Vector3 resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(new TweenCaseTransfomScale(tweenObject, resultValue), time, unscaledTime, tweenType);

    public static TweenCase DOScale(this Transform tweenObject, float resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        DOScale(tweenObject, new Vector3(resultValue), time, unscaledTime, tweenType);

    /// <summary>Scales out to <paramref name="firstScale"/>, then settles at <paramref name="secondScale"/>; lasts both times together.</summary>
    public static TweenCase DOPushScale(this Transform tweenObject, Vector3 firstScale, Vector3 secondScale, float firstScaleTime, float secondScaleTime, Ease.Type firstScaleEasing = Ease.Type.Linear, Ease.Type secondScaleEasing = Ease.Type.Linear, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame)
    {
        var tween = new TweenCaseTransfomPushScale(tweenObject, firstScale, secondScale, firstScaleTime, secondScaleTime, firstScaleEasing, secondScaleEasing);
        return Start(tween, tween.delay, unscaledTime, tweenType);
    }

    public static TweenCase DOPushScale(this Transform tweenObject, float firstScale, float secondScale, float firstScaleTime, float secondScaleTime, Ease.Type firstScaleEasing = Ease.Type.Linear, Ease.Type secondScaleEasing = Ease.Type.Linear, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        DOPushScale(tweenObject, new Vector3(firstScale), new Vector3(secondScale), firstScaleTime, secondScaleTime, firstScaleEasing, secondScaleEasing, unscaledTime, tweenType);

    public static TweenCase DOScaleX(this Transform tweenObject, float resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(new TweenCaseTransfomScaleX(tweenObject, resultValue), time, unscaledTime, tweenType);

    public static TweenCase DOScaleY(this Transform tweenObject, float resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(new TweenCaseTransfomScaleY(tweenObject, resultValue), time, unscaledTime, tweenType);

    public static TweenCase DOScaleZ(this Transform tweenObject, float resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(new TweenCaseTransfomScaleZ(tweenObject, resultValue), time, unscaledTime, tweenType);

    /// <summary>Breathes between two uniform scales until killed; <paramref name="time"/> is the half period. Always on the per-frame list.</summary>
    public static TweenCase DOPingPongScale(this Transform tweenObject, float minValue, float maxValue, float time, Ease.Type positiveScaleEasing = Ease.Type.Linear, Ease.Type negativeScaleEasing = Ease.Type.Linear, bool unscaledTime = false) =>
        new TweenCaseTransfomPingPongScale(tweenObject, minValue, maxValue, time, positiveScaleEasing, negativeScaleEasing).SetUnscaledMode(unscaledTime).StartTween();

    public static TweenCase DOLocalMove(this Transform tweenObject, Vector3 resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(new TweenCaseTransfomLocalMove(tweenObject, resultValue), time, unscaledTime, tweenType);

    public static TweenCase DOLocalMoveX(this Transform tweenObject, float resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(new TweenCaseTransfomLocalPositionX(tweenObject, resultValue), time, unscaledTime, tweenType);

    public static TweenCase DOLocalMoveY(this Transform tweenObject, float resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(new TweenCaseTransfomLocalPositionY(tweenObject, resultValue), time, unscaledTime, tweenType);

    public static TweenCase DOLocalMoveZ(this Transform tweenObject, float resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(new TweenCaseTransfomLocalPositionZ(tweenObject, resultValue), time, unscaledTime, tweenType);

    public static TweenCase DOLookAt(this Transform tweenObject, Vector3 worldPoint, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(new TweenCaseTransfomLookAt(tweenObject, worldPoint), time, unscaledTime, tweenType);

    public static TweenCase DOLookAt2D(this Transform tweenObject, Vector3 worldPoint, TweenCaseTransfomLookAt2D.LookAtType type, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(new TweenCaseTransfomLookAt2D(tweenObject, worldPoint, type), time, unscaledTime, tweenType);

    public static TweenCase DOShake(this Transform tweenObject, float magnitude, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(new TweenCaseTransfomShake(tweenObject, magnitude), time, unscaledTime, tweenType);

    /// <summary>Moves to the x and y of <paramref name="resultValue"/>.</summary>
    public static TweenCase DOAnchoredPosition(this RectTransform tweenObject, Vector3 resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(new TweenCaseRectTransformAnchoredPosition(tweenObject, new Vector2(resultValue.X, resultValue.Y)), time, unscaledTime, tweenType);

    public static TweenCase DOAnchoredPositionX(this RectTransform tweenObject, float resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(new TweenCaseRectTransformAnchoredPositionX(tweenObject, resultValue), time, unscaledTime, tweenType);

    public static TweenCase DOAnchoredPositionY(this RectTransform tweenObject, float resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(new TweenCaseRectTransformAnchoredPositionY(tweenObject, resultValue), time, unscaledTime, tweenType);

    public static TweenCase DOAnchoredPositionShake(this RectTransform tweenObject, float magnitude, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(new TweenCaseRectTransformShake(tweenObject, magnitude), time, unscaledTime, tweenType);

    /// <summary>Grows the size to the current size times <paramref name="factor"/>.</summary>
    public static TweenCase DOSizeScale(this RectTransform tweenObject, float factor, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(new TweenCaseRectTransformSizeScale(tweenObject, tweenObject.sizeDelta * factor), time, unscaledTime, tweenType);

    /// <summary>Resizes to the x and y of <paramref name="resultValue"/>.</summary>
    public static TweenCase DOSize(this RectTransform tweenObject, Vector3 resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(new TweenCaseRectTransformSizeScale(tweenObject, new Vector2(resultValue.X, resultValue.Y)), time, unscaledTime, tweenType);

    /// <summary>Leaves the blending to <paramref name="action"/>(start, end, eased factor); the target is not used.</summary>
    public static TweenCase DOAction<T>(this object tweenObject, Action<T, T, float> action, T startValue, T resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(new TweenCaseAction<T>(action, startValue, resultValue), time, unscaledTime, tweenType);

    private static TweenCase Start(TweenCase tween, float time, bool unscaledTime, TweenType tweenType) =>
        tween.SetTime(time).SetUnscaledMode(unscaledTime).SetType(tweenType).StartTween();
}
