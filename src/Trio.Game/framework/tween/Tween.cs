using System.Collections;
using Trio.Game.Framework.Tween.Kinds;

namespace Trio.Game.Framework.Tween;

/// <summary>
/// The tween scheduler: three lists of running tweens, stepped by this object's per-frame,
/// fixed-step and late passes. One instance per process, kept across scene loads; the lists
/// are static so tweens can be started from anywhere.
/// </summary>
public sealed class Tween : Component
{
    private static readonly TweenList UpdateList = new("update");
    private static readonly TweenList FixedList = new("fixed");
    private static readonly TweenList LateList = new("late");

    // Free tweens made ahead for each of the busiest kinds.
    private const int PooledAhead = 32;

    private static TweenCaseCollection? activeTweenCaseCollection;
    private static bool isActiveTweenCaseCollectionEnabled;

    private static Tween? instance;

    public static Tween? Instance => instance == null ? null : instance;

    public static int UpdateFramesCount => UpdateList.framesCount;

    public static int FixedUpdateFramesCount => FixedList.framesCount;

    public static int LateUpdateFramesCount => LateList.framesCount;

    public static IReadOnlyList<TweenCase?> UpdateTweens => UpdateList.tweens;

    public static IReadOnlyList<TweenCase?> FixedTweens => FixedList.tweens;

    public static IReadOnlyList<TweenCase?> LateTweens => LateList.tweens;

    /// <summary>Makes a scheduler object with the given list sizes; the start-up module does this in the game.</summary>
    public static Tween Create(int tweensUpdateCount = 300, int tweensFixedUpdateCount = 30, int tweensLateUpdateCount = 0)
    {
        var tween = new GameObject("[Tween]").AddComponent<Tween>();
        tween.Init(tweensUpdateCount, tweensFixedUpdateCount, tweensLateUpdateCount);
        return tween;
    }

    /// <summary>Sizes the three slot arrays; a second scheduler object changes nothing.</summary>
    public void Init(int tweensUpdateCount, int tweensFixedUpdateCount, int tweensLateUpdateCount)
    {
        if (!ReferenceEquals(instance, this))
        {
            return;
        }

        UpdateList.Reset(tweensUpdateCount);
        FixedList.Reset(tweensFixedUpdateCount);
        LateList.Reset(tweensLateUpdateCount);
        FillPools();
        activeTweenCaseCollection = null;
        isActiveTweenCaseCollectionEnabled = false;
    }

    public static void AddTween(TweenCase tween, TweenType tweenType)
    {
        ArgumentNullException.ThrowIfNull(tween);
        ListOf(tweenType)?.Add(tween);
        if (isActiveTweenCaseCollectionEnabled)
        {
            activeTweenCaseCollection?.AddTween(tween);
        }
    }

    public static void Pause(TweenType tweenType) => ListOf(tweenType)?.SetPaused(true);

    public static void Resume(TweenType tweenType) => ListOf(tweenType)?.SetPaused(false);

    public static void PauseAll()
    {
        UpdateList.SetPaused(true);
        FixedList.SetPaused(true);
        LateList.SetPaused(true);
    }

    public static void ResumeAll()
    {
        UpdateList.SetPaused(false);
        FixedList.SetPaused(false);
        LateList.SetPaused(false);
    }

    public static void Remove(TweenType tweenType) => ListOf(tweenType)?.KillAll();

    public static void RemoveAll()
    {
        UpdateList.KillAll();
        FixedList.KillAll();
        LateList.KillAll();
    }

    public static void MarkForKilling(TweenCase tween) => ListOf(tween.tweenType)?.MarkForKilling(tween);

    public static TweenCaseCollection BeginTweenCaseCollection()
    {
        activeTweenCaseCollection = new TweenCaseCollection();
        isActiveTweenCaseCollectionEnabled = true;
        return activeTweenCaseCollection;
    }

    public static void EndTweenCaseCollection()
    {
        isActiveTweenCaseCollectionEnabled = false;
        activeTweenCaseCollection = null;
    }

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds; at once (returning null) when the delay is not positive.</summary>
    public static TweenCase? DelayedCall(float delay, TweenCallback? callback, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame)
    {
        if (delay <= 0f)
        {
            callback?.Invoke();
            return null;
        }

        return TweenPoolOf<TweenCaseDefault>.Take().SetTime(delay).SetUnscaledMode(unscaledTime).SetType(tweenType).OnComplete(callback).StartTween();
    }

    public static TweenCase DoFloat(float startValue, float resultValue, float time, Action<float> callback, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        TweenPoolOf<TweenCaseFloat>.Take().Begin(callback, startValue, resultValue).SetTime(time).SetUnscaledMode(unscaledTime).SetType(tweenType).StartTween();

    public static TweenCase DoColor(Color startValue, Color resultValue, float time, Action<Color> callback, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        TweenPoolOf<TweenCaseColor>.Take().Begin(callback, startValue, resultValue).SetTime(time).SetUnscaledMode(unscaledTime).SetType(tweenType).StartTween();

    /// <summary>Calls <paramref name="callback"/> with the tween on every step until it completes or kills it.</summary>
    public static TweenCase DoWaitForCondition(Action<TweenCaseCondition> callback, bool unscaledTime = false, TweenType tweenType = TweenType.PerFrame) =>
        TweenPoolOf<TweenCaseCondition>.Take().Setup(callback).SetTime(float.MaxValue).SetUnscaledMode(unscaledTime).SetType(tweenType).StartTween();

    /// <summary>Calls <paramref name="callback"/> once the chosen pass has run <paramref name="framesOffset"/> more times.</summary>
    public static TweenCase? NextFrame(TweenCallback? callback, int framesOffset = 1, bool unscaledTime = false, TweenType updateMethod = TweenType.PerFrame)
    {
        TweenCaseNextFrame? tween = updateMethod switch
        {
            TweenType.PerFrame => TweenPoolOf<TweenCaseUpdateNextFrame>.Take().Setup(callback, framesOffset),
            TweenType.FixedStep => TweenPoolOf<TweenCaseFixedUpdateNextFrame>.Take().Setup(callback, framesOffset),
            TweenType.LateFrame => TweenPoolOf<TweenCaseLateUpdateNextFrame>.Take().Setup(callback, framesOffset),
            _ => null,
        };
        return tween?.SetUnscaledMode(unscaledTime).StartTween();
    }

    /// <summary>Runs a routine on the scheduler's object, for owners that are not scene objects.</summary>
    public static Coroutine? InvokeCoroutine(IEnumerator routine)
    {
        if (instance == null)
        {
            Debug.LogError("[Tween]: no scheduler object runs; the routine was not started");
            return null;
        }

        return instance.StartCoroutine(routine);
    }

    public static void StopCustomCoroutine(Coroutine? handle)
    {
        if (instance != null)
        {
            instance.StopCoroutine(handle);
        }
    }

    internal static int FramesCountOf(TweenType tweenType) => ListOf(tweenType)?.framesCount ?? 0;

    internal static int CountOf(TweenType tweenType) => ListOf(tweenType)?.tweensCount ?? 0;

    protected override void Awake()
    {
        if (instance == null)
        {
            instance = this;
            DontDestroyOnLoad(gameObject);
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    // Only the registered scheduler steps the lists; a second copy would advance every tween twice.
    protected override void Update()
    {
        if (ReferenceEquals(instance, this))
        {
            UpdateList.Run(Time.deltaTime, Time.unscaledDeltaTime, Time.timeScale);
        }
    }

    protected override void FixedUpdate()
    {
        if (ReferenceEquals(instance, this))
        {
            FixedList.Run(Time.fixedDeltaTime, Time.fixedUnscaledDeltaTime, Time.timeScale);
        }
    }

    protected override void LateUpdate()
    {
        if (ReferenceEquals(instance, this))
        {
            LateList.Run(Time.deltaTime, Time.unscaledDeltaTime, Time.timeScale);
        }
    }

    // The kinds play runs many of at once (flights, the bar's shifts, delayed calls, panel fades) start
    // with free tweens, so the busiest moment of a level does not have to grow their pools.
    private static void FillPools()
    {
        TweenPoolOf<TweenCaseTransfomPosition>.Fill(PooledAhead);
        TweenPoolOf<TweenCaseTransfomScale>.Fill(PooledAhead);
        TweenPoolOf<TweenCaseTransfomRotateAngle>.Fill(PooledAhead);
        TweenPoolOf<TweenCaseDefault>.Fill(PooledAhead);
        TweenPoolOf<TweenCaseFloat>.Fill(PooledAhead);
        TweenPoolOf<TweenCaseCanvasGroupFade>.Fill(PooledAhead / 4);
        TweenPoolOf<TweenCaseTransfomPopScale>.Fill(PooledAhead / 4);
    }

    private static TweenList? ListOf(TweenType tweenType) => tweenType switch
    {
        TweenType.PerFrame => UpdateList,
        TweenType.FixedStep => FixedList,
        TweenType.LateFrame => LateList,
        _ => null,
    };
}
