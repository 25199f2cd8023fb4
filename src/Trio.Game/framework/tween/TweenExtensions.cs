/*
 * Builds and registers a tween from a single call on the object to animate. A call takes a free
 * tween of the matching kind through Take, gives it its target and values through Begin, Setup or
 * Aim, and passes it to Start, which sets the duration, clock and list and hands it to the
 * scheduler. Where a property id or block is needed, For comes before Begin, because Begin reads
 * the start value from that property. DOPingPongScale alone skips Start: its Setup takes the time
 * itself, and the list stays the per-frame one. No state is kept here; the pools and lists hold
 * it.
 */
using Trio.Game.Framework.Tween.Kinds;
using Trio.Platform.Audio;
using Trio.Platform.Rendering3D;

namespace Trio.Game.Framework.Tween;

/// <summary>
/// Starts tweens on their targets. Each captures its start value from the target now, runs for
/// <c>time</c> seconds with Linear easing until told otherwise, and is returned for chaining.
/// </summary>
public static class TweenExtensions
{
    /// <summary>
    /// The Vector3 overload goes to the angle kind, one of those Tween.FillPools stocks with 32
    /// free tweens, so many can start at once before the pool has to grow.
    /// </summary>
    public static TweenCase DORotate(this Transform tweenObject, Vector3 resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(Take<TweenCaseTransfomRotateAngle>().Begin(tweenObject, resultValue), time, unscaledTime, tweenType);

    /// <summary>
    /// The argument's type alone picks the kind: a Quaternion leads here, to a pool that FillPools
    /// does not stock, while a Vector3 leads to the angle kind.
    /// </summary>
    public static TweenCase DORotate(this Transform tweenObject, Quaternion resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(Take<TweenCaseTransfomRotateQuaternion>().Begin(tweenObject, resultValue), time, unscaledTime, tweenType);

    /// <summary>
    /// Local and world rotation have separate kinds but turn the same transform, so run one or the
    /// other: with both registered, the later step of a pass wins.
    /// </summary>
    public static TweenCase DOLocalRotate(this Transform tweenObject, Quaternion resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(Take<TweenCaseTransfomLocalRotate>().Begin(tweenObject, resultValue), time, unscaledTime, tweenType);

    public static TweenCase DOLocalRotate(this Transform tweenObject, Vector3 resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(Take<TweenCaseTransfomLocalRotateAngle>().Begin(tweenObject, resultValue), time, unscaledTime, tweenType);

    /// <summary>
    /// The vector is a turn rate, not an end rotation, so the kind is prepared by Aim rather than
    /// Begin, and the time says only how long the turning lasts.
    /// </summary>
    public static TweenCase DORotateConstant(this Transform tweenObject, Vector3 rotationPerSecond, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(Take<TweenCaseTransfomRotateConstant>().Aim(tweenObject, rotationPerSecond), time, unscaledTime, tweenType);

    /// <summary>
    /// Starting a move does not look for an earlier one on the same transform: both stay registered
    /// and go on writing the position, so a caller that redirects an object kills the first. A
    /// tween whose Validate fails, as it does for most kinds once the owner is destroyed, is killed
    /// without running its completion callbacks.
    /// </summary>
    public static TweenCase DOMove(this Transform tweenObject, Vector3 resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(Take<TweenCaseTransfomPosition>().Begin(tweenObject, resultValue), time, unscaledTime, tweenType);

    /// <summary>
    /// The end is a point fixed at the call. To bend towards something that moves, use
    /// DOBezierFollow, which takes the target's Transform instead.
    /// </summary>
    public static TweenCase DOBezierMove(this Transform tweenObject, Vector3 resultValue, float upOffset, float rightOffset, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(Take<TweenCaseBezierTransfomPosition>().Setup(tweenObject, resultValue, upOffset, rightOffset), time, unscaledTime, tweenType);

    /// <summary>
    /// One tween covers the whole path with one progress from 0 to 1, so the time is for all the
    /// points together and not for each leg; an easing likewise shapes the whole trip.
    /// </summary>
    public static TweenCase DoPath(this Transform tweenObject, Vector3[] path, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(Take<TweenCaseTransfomDoPath>().Setup(tweenObject, path), time, unscaledTime, tweenType);

    /// <summary>Chases <paramref name="target"/> until within <paramref name="minimumDistance"/>; it has no duration of its own.</summary>
    public static TweenCase DoFollow(this Transform tweenObject, Transform target, float speed, float minimumDistance, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(Take<TweenCaseTransfomFollow>().Setup(tweenObject, target, speed, minimumDistance), float.MaxValue, unscaledTime, tweenType);

    /// <summary>
    /// Ends by time, unlike DoFollow, which ends by distance. DoFollow passes float.MaxValue as its
    /// duration, so a step of 0.02 seconds adds about 6e-41 to the progress and time never
    /// completes it; here a time of 2 seconds completes the tween after 2 seconds of steps.
    /// </summary>
    public static TweenCase DOBezierFollow(this Transform tweenObject, Transform target, float upOffset, float rightOffset, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(Take<TweenCaseBezierTransfomFollow>().Setup(tweenObject, target, upOffset, rightOffset), time, unscaledTime, tweenType);

    /// <summary>
    /// Takes one coordinate, so X can be given a duration and easing of its own beside a DOMoveY or
    /// DOMoveZ on the same transform.
    /// </summary>
    public static TweenCase DOMoveX(this Transform tweenObject, float resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(Take<TweenCaseTransfomPositionX>().Begin(tweenObject, resultValue), time, unscaledTime, tweenType);

    public static TweenCase DOMoveY(this Transform tweenObject, float resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(Take<TweenCaseTransfomPositionY>().Begin(tweenObject, resultValue), time, unscaledTime, tweenType);

    public static TweenCase DOMoveZ(this Transform tweenObject, float resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(Take<TweenCaseTransfomPositionZ>().Begin(tweenObject, resultValue), time, unscaledTime, tweenType);

    /// <summary>
    /// The two ends travel in a Vector2 whose second component carries Z, not Y: a resultX of 3 and
    /// a resultZ of 5 become (3, 5), meaning x 3 and z 5. Height is not part of the call.
    /// </summary>
    public static TweenCase DOMoveXZ(this Transform tweenObject, float resultX, float resultZ, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(Take<TweenCaseTransfomPositionXZ>().Begin(tweenObject, new Vector2(resultX, resultZ)), time, unscaledTime, tweenType);

    /// <summary>
    /// The uniform overload ends here as well, so both draw on the same pool, stocked with 32 free
    /// tweens.
    /// </summary>
    public static TweenCase DOScale(this Transform tweenObject, Vector3 resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(Take<TweenCaseTransfomScale>().Begin(tweenObject, resultValue), time, unscaledTime, tweenType);

    /// <summary>
    /// Spreads the number over the three axes: 0.5 becomes (0.5, 0.5, 0.5). It is an absolute end
    /// and not a factor, so a transform scaled (1, 2, 1) finishes at (0.5, 0.5, 0.5) and loses its
    /// proportions.
    /// </summary>
    public static TweenCase DOScale(this Transform tweenObject, float resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        DOScale(tweenObject, new Vector3(resultValue), time, unscaledTime, tweenType);

    /// <summary>Scales out to <paramref name="firstScale"/>, then settles at <paramref name="secondScale"/>; lasts both times together.</summary>
    public static TweenCase DOPushScale(this Transform tweenObject, Vector3 firstScale, Vector3 secondScale, float firstScaleTime, float secondScaleTime, Ease.Type firstScaleEasing = Ease.Type.Linear, Ease.Type secondScaleEasing = Ease.Type.Linear, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame)
    {
        // Setup receives the two stage times and leaves the whole duration in the tween's delay:
        // 0.2 and 0.1 give 0.3.
        var tween = Take<TweenCaseTransfomPushScale>().Setup(tweenObject, firstScale, secondScale, firstScaleTime, secondScaleTime, firstScaleEasing, secondScaleEasing);
        // Start calls SetTime in any case, so the duration Setup stored is handed back to it;
        // another value would overwrite the sum and no longer match the stages.
        return Start(tween, tween.delay, unscaledTime, tweenType);
    }

    /// <summary>
    /// Both scales are made uniform, 1.2 becoming (1.2, 1.2, 1.2), and the rest is left to the
    /// Vector3 overload; call that one directly for a push that stretches one axis.
    /// </summary>
    public static TweenCase DOPushScale(this Transform tweenObject, float firstScale, float secondScale, float firstScaleTime, float secondScaleTime, Ease.Type firstScaleEasing = Ease.Type.Linear, Ease.Type secondScaleEasing = Ease.Type.Linear, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        DOPushScale(tweenObject, new Vector3(firstScale), new Vector3(secondScale), firstScaleTime, secondScaleTime, firstScaleEasing, secondScaleEasing, unscaledTime, tweenType);

    /// <summary>Scales out to <paramref name="over"/>, back to <paramref name="under"/> and settles at <paramref name="end"/>, linearly, one stage after another.</summary>
    public static TweenCase DOPopScale(this Transform tweenObject, float over, float under, float end, float overTime, float underTime, float settleTime, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame)
    {
        // A single tween carries the three stages, so one Kill stops the whole pop and OnComplete
        // runs once, after the settling. Times of 0.1, 0.1 and 0.05 last 0.25 together.
        var tween = Take<TweenCaseTransfomPopScale>().Setup(tweenObject, new Vector3(over), new Vector3(under), new Vector3(end), overTime, underTime, settleTime);
        // As in DOPushScale, delay already holds the summed time, and passing it back keeps Start
        // from changing it.
        return Start(tween, tween.delay, unscaledTime, tweenType);
    }

    /// <summary>
    /// DOScale sets X too, so the two should not overlap on one transform; nothing here arbitrates
    /// between them.
    /// </summary>
    public static TweenCase DOScaleX(this Transform tweenObject, float resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(Take<TweenCaseTransfomScaleX>().Begin(tweenObject, resultValue), time, unscaledTime, tweenType);

    public static TweenCase DOScaleY(this Transform tweenObject, float resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(Take<TweenCaseTransfomScaleY>().Begin(tweenObject, resultValue), time, unscaledTime, tweenType);

    public static TweenCase DOScaleZ(this Transform tweenObject, float resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(Take<TweenCaseTransfomScaleZ>().Begin(tweenObject, resultValue), time, unscaledTime, tweenType);

    /// <summary>Breathes between two uniform scales until killed; <paramref name="time"/> is the half period. Always on the per-frame list.</summary>
    public static TweenCase DOPingPongScale(this Transform tweenObject, float minValue, float maxValue, float time, Ease.Type positiveScaleEasing = Ease.Type.Linear, Ease.Type negativeScaleEasing = Ease.Type.Linear, bool unscaledTime = false) =>
        Take<TweenCaseTransfomPingPongScale>().Setup(tweenObject, minValue, maxValue, time, positiveScaleEasing, negativeScaleEasing).SetUnscaledMode(unscaledTime).StartTween();

    /// <summary>
    /// The end is relative to the parent, where DOMove takes a world position: under an unrotated,
    /// unscaled parent at (10, 0, 0), a local end of (1, 0, 0) is (11, 0, 0) in the world.
    /// </summary>
    public static TweenCase DOLocalMove(this Transform tweenObject, Vector3 resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(Take<TweenCaseTransfomLocalMove>().Begin(tweenObject, resultValue), time, unscaledTime, tweenType);

    public static TweenCase DOLocalMoveX(this Transform tweenObject, float resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(Take<TweenCaseTransfomLocalPositionX>().Begin(tweenObject, resultValue), time, unscaledTime, tweenType);

    public static TweenCase DOLocalMoveY(this Transform tweenObject, float resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(Take<TweenCaseTransfomLocalPositionY>().Begin(tweenObject, resultValue), time, unscaledTime, tweenType);

    public static TweenCase DOLocalMoveZ(this Transform tweenObject, float resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(Take<TweenCaseTransfomLocalPositionZ>().Begin(tweenObject, resultValue), time, unscaledTime, tweenType);

    /// <summary>
    /// The point is a value taken at the call: passing another object's position does not make the
    /// tween track that object if it moves later.
    /// </summary>
    public static TweenCase DOLookAt(this Transform tweenObject, Vector3 worldPoint, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(Take<TweenCaseTransfomLookAt>().Setup(tweenObject, worldPoint), time, unscaledTime, tweenType);

    /// <summary>
    /// The LookAtType has no default, so each caller has to choose one; it goes to Setup together
    /// with the point.
    /// </summary>
    public static TweenCase DOLookAt2D(this Transform tweenObject, Vector3 worldPoint, TweenCaseTransfomLookAt2D.LookAtType type, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(Take<TweenCaseTransfomLookAt2D>().Setup(tweenObject, worldPoint, type), time, unscaledTime, tweenType);

    public static TweenCase DOShake(this Transform tweenObject, float magnitude, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(Take<TweenCaseTransfomShake>().Setup(tweenObject, magnitude), time, unscaledTime, tweenType);

    /// <summary>Moves to the x and y of <paramref name="resultValue"/>.</summary>
    public static TweenCase DOAnchoredPosition(this RectTransform tweenObject, Vector3 resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(Take<TweenCaseRectTransformAnchoredPosition>().Begin(tweenObject, new Vector2(resultValue.X, resultValue.Y)), time, unscaledTime, tweenType);

    /// <summary>
    /// DOAnchoredPosition covers X as well, so kill one before starting the other on the same
    /// target.
    /// </summary>
    public static TweenCase DOAnchoredPositionX(this RectTransform tweenObject, float resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(Take<TweenCaseRectTransformAnchoredPositionX>().Begin(tweenObject, resultValue), time, unscaledTime, tweenType);

    public static TweenCase DOAnchoredPositionY(this RectTransform tweenObject, float resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(Take<TweenCaseRectTransformAnchoredPositionY>().Begin(tweenObject, resultValue), time, unscaledTime, tweenType);

    public static TweenCase DOAnchoredPositionShake(this RectTransform tweenObject, float magnitude, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(Take<TweenCaseRectTransformShake>().Setup(tweenObject, magnitude), time, unscaledTime, tweenType);

    /// <summary>Grows the size to the current size times <paramref name="factor"/>.</summary>
    public static TweenCase DOSizeScale(this RectTransform tweenObject, float factor, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(Take<TweenCaseRectTransformSizeScale>().Begin(tweenObject, tweenObject.sizeDelta * factor), time, unscaledTime, tweenType);

    /// <summary>Resizes to the x and y of <paramref name="resultValue"/>.</summary>
    public static TweenCase DOSize(this RectTransform tweenObject, Vector3 resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(Take<TweenCaseRectTransformSizeScale>().Begin(tweenObject, new Vector2(resultValue.X, resultValue.Y)), time, unscaledTime, tweenType);

    public static TweenCase DOPreferredHeight(this LayoutElement tweenObject, float resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(Take<TweenCaseLayoutElementPrefferedHeight>().Begin(tweenObject, resultValue), time, unscaledTime, tweenType);

    public static TweenCase DOColor(this Image tweenObject, Color resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(Take<TweenCaseImageColor>().Begin(tweenObject, resultValue), time, unscaledTime, tweenType);

    /// <summary>
    /// Needs only the end alpha: a fade has its own kind, so the caller does not have to read the
    /// current colour and rebuild it for DOColor.
    /// </summary>
    public static TweenCase DOFade(this Image tweenObject, float resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(Take<TweenCaseImageFade>().Begin(tweenObject, resultValue), time, unscaledTime, tweenType);

    /// <summary>
    /// The end is passed on as given, with no range check at this level, so the caller keeps it
    /// within what the image accepts.
    /// </summary>
    public static TweenCase DOFillAmount(this Image tweenObject, float resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(Take<TweenCaseImageFill>().Begin(tweenObject, resultValue), time, unscaledTime, tweenType);

    /// <summary>
    /// The end is an int, so no fractional size can be asked for, although the progress behind it
    /// is a float.
    /// </summary>
    public static TweenCase DOFontSize(this Text tweenObject, int resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(Take<TweenCaseTextFontSize>().Begin(tweenObject, resultValue), time, unscaledTime, tweenType);

    public static TweenCase DOFade(this Text tweenObject, float resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(Take<TweenCaseTextFade>().Begin(tweenObject, resultValue), time, unscaledTime, tweenType);

    public static TweenCase DOColor(this Text tweenObject, Color resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(Take<TweenCaseTextColor>().Begin(tweenObject, resultValue), time, unscaledTime, tweenType);

    /// <summary>
    /// Panels often fade while the game clock is stopped. With a time scale of 0 a scaled tween is
    /// held and its callbacks wait, so such a fade needs unscaledTime set to true. FillPools stocks
    /// this kind with 8 free tweens, 32 / 4.
    /// </summary>
    public static TweenCase DOFade(this CanvasGroup tweenObject, float resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(Take<TweenCaseCanvasGroupFade>().Begin(tweenObject, resultValue), time, unscaledTime, tweenType);

    public static TweenCase DOValue(this Slider tweenObject, float resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(Take<TweenCaseSliderValue>().Begin(tweenObject, resultValue), time, unscaledTime, tweenType);

    /// <summary>
    /// Runs on the scaled clock by default, so a fade of sound that must go on through a stopped
    /// clock has to ask for unscaledTime.
    /// </summary>
    public static TweenCase DOVolume(this AudioSource tweenObject, float resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(Take<TweenCaseAudioSourceVolume>().Begin(tweenObject, resultValue), time, unscaledTime, tweenType);

    /// <summary>Tweens the colour property <paramref name="colorID"/> (from <c>Shader.PropertyToID</c>).</summary>
    public static TweenCase DOColor(this Material tweenObject, int colorID, Color resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(Take<TweenCaseMaterialColor>().For(colorID).Begin(tweenObject, resultValue), time, unscaledTime, tweenType);

    /// <summary>Tweens the float property <paramref name="floatId"/> (from <c>Shader.PropertyToID</c>).</summary>
    public static TweenCase DoFloat(this Material tweenObject, int floatId, float resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(Take<TweenCaseMaterialFloat>().For(floatId).Begin(tweenObject, resultValue), time, unscaledTime, tweenType);

    /// <summary>Tweens a colour through <paramref name="block"/>, starting from the value the block holds now.</summary>
    public static TweenCase DOPropertyBlockColor(this MeshRenderer tweenObject, int colorID, MaterialPropertyBlock block, Color resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(Take<TweenCasePropertyBlockColor>().For(colorID, block).Begin(tweenObject, resultValue), time, unscaledTime, tweenType);

    /// <summary>Tweens a float through <paramref name="block"/>, starting from the value the block holds now.</summary>
    public static TweenCase DOPropertyBlockFloat(this MeshRenderer tweenObject, int floatID, MaterialPropertyBlock block, float resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(Take<TweenCasePropertyBlockFloat>().For(floatID, block).Begin(tweenObject, resultValue), time, unscaledTime, tweenType);

    /// <summary>Tweens the orthographic size.</summary>
    public static TweenCase DOSize(this Camera tweenObject, float resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(Take<TweenCaseCameraSize>().Begin(tweenObject, resultValue), time, unscaledTime, tweenType);

    /// <summary>Leaves the blending to <paramref name="action"/>(start, end, eased factor); the target is not used.</summary>
    public static TweenCase DOAction<T>(this object tweenObject, Action<T, T, float> action, T startValue, T resultValue, float time, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        Start(Take<TweenCaseAction<T>>().Setup(action, startValue, resultValue), time, unscaledTime, tweenType);

    /// <summary>
    /// A pool exists for each closed type, so a TweenCaseAction of float and one of Color draw from
    /// different pools. The constraints admit tween kinds with a parameterless constructor, which
    /// is why target and values are given afterwards. Once a tween has ended it is cleared and may
    /// serve another caller: keep a TweenHandle rather than the returned TweenCase, or a late Kill
    /// may stop someone else's animation.
    /// </summary>
    private static T Take<T>()
        where T : TweenCase, new() => TweenPoolOf<T>.Take();

    /// <summary>
    /// SetType has to come before StartTween, which picks the list from tweenType; changing it
    /// afterwards moves nothing, and a later Kill would look in the new type's list. Chained calls
    /// such as SetEasing and OnComplete still arrive in time, since their statement finishes before
    /// the scheduler's next step. With a time of 0.5 and steps of 0.1 the progress gains 0.2 a
    /// step; with a time of 0 the first step above zero takes it straight to 1 and completes it.
    /// </summary>
    private static TweenCase Start(TweenCase tween, float time, bool unscaledTime, TweenType tweenType) =>
        tween.SetTime(time).SetUnscaledMode(unscaledTime).SetType(tweenType).StartTween();
}
