using System.Runtime.CompilerServices;

namespace Trio.Game.Framework.Tween;

/// <summary>
/// One running animation: a target, a start value captured when it is created, an end value,
/// a duration, an easing and completion callbacks. The scheduler owns it while it is registered.
/// Tweens made by the factory operations come from a pool of their kind and go back to it once
/// they have ended, so starting one allocates nothing; whoever keeps one beyond the statement that
/// started it keeps a <see cref="TweenHandle"/>, which stops reaching it once it is reused.
/// </summary>
public abstract class TweenCase
{
    private static readonly EaseFunction LinearEase = Ease.GetFunction(Ease.Type.Linear);

    // The pool this tween goes back to when it ends; null for tweens made by hand, which are never reused.
    internal ITweenPool? pool;

    // Kept by a sequence or a collection that steps or watches it after the scheduler lets go.
    internal bool isHeld;

    /// <summary>The tween's slot in its list while registered; -1 after removal.</summary>
    public int activeId { get; internal set; }

    /// <summary>The duration in seconds.</summary>
    public float delay;

    /// <summary>How many times this object has been reused; a <see cref="TweenHandle"/> remembers the one it was made in.</summary>
    public int generation { get; private set; }

    // Running, paused, unscaled and completed as bits of one word, so the step decides with one load and
    // one comparison whether (and by which clock) a tween advances.
    internal const int ActiveFlag = 1;
    internal const int PausedFlag = 2;
    internal const int UnscaledFlag = 4;
    internal const int CompletedFlag = 8;
    internal int flags;

    public bool isActive
    {
        get => (flags & ActiveFlag) != 0;
        internal set => SetFlag(ActiveFlag, value);
    }

    public bool isPaused
    {
        get => (flags & PausedFlag) != 0;
        set => SetFlag(PausedFlag, value);
    }

    public bool isUnscaled
    {
        get => (flags & UnscaledFlag) != 0;
        set => SetFlag(UnscaledFlag, value);
    }

    public bool isCompleted
    {
        get => (flags & CompletedFlag) != 0;
        set => SetFlag(CompletedFlag, value);
    }

    public TweenType tweenType;

    public bool isKilling { get; private set; }

    /// <summary>Normalised progress, kept in [0, 1].</summary>
    public float state;

    // The easing by its type, evaluated by a switch in the step; a function assigned by hand is called instead.
    private const Ease.Type CustomEase = (Ease.Type)(-1);
    private EaseFunction easing = LinearEase;
    private Ease.Type easeType = Ease.Type.Linear;

    /// <summary>The easing as a function; assigning one replaces the type set by <see cref="SetEasing"/>.</summary>
    public EaseFunction easeFunction
    {
        get => easing;
        set
        {
            easing = value ?? LinearEase;
            easeType = value is null ? Ease.Type.Linear : CustomEase;
        }
    }

    /// <summary>The object owning the target; most kinds stop when it is destroyed.</summary>
    public Object? parentObject;

    public TweenCallback? onCompleteCallback;

    /// <summary>True while the owner object exists, which is when most kinds may keep writing to it.</summary>
    protected bool OwnerExists => parentObject is not null && parentObject.IsAlive;

    public virtual TweenCase StartTween()
    {
        Tween.AddTween(this, tweenType);
        return this;
    }

    public abstract bool Validate();

    public abstract void Invoke(float deltaTime);

    public abstract void DefaultComplete();

    public TweenCase Kill()
    {
        if (!isKilling)
        {
            isActive = false;
            Tween.MarkForKilling(this);
            isKilling = true;
        }

        return this;
    }

    /// <summary>Ends the tween at its end value in its next pass.</summary>
    public TweenCase Complete()
    {
        isPaused = false;
        state = 1f;
        isCompleted = true;
        return this;
    }

    public TweenCase Pause()
    {
        isPaused = true;
        return this;
    }

    public TweenCase Resume()
    {
        isPaused = false;
        return this;
    }

    public TweenCase SetEasing(Ease.Type ease)
    {
        easing = Ease.GetFunction(ease);
        easeType = ease;
        return this;
    }

    public TweenCase SetTime(float newDelay)
    {
        delay = newDelay;
        return this;
    }

    public TweenCase SetUnscaledMode(bool unscaled)
    {
        isUnscaled = unscaled;
        return this;
    }

    /// <summary>Chooses the list; only meaningful before <see cref="StartTween"/>.</summary>
    public TweenCase SetType(TweenType type)
    {
        tweenType = type;
        return this;
    }

    /// <summary>Adds a completion callback; several run in the order added.</summary>
    public TweenCase OnComplete(TweenCallback? callback)
    {
        onCompleteCallback += callback;
        return this;
    }

    // One step of the scheduler's pass. Virtual though no kind overrides it: the JIT then guesses the kind
    // once, at this call, and inside the guessed copy calls Validate, Invoke and Apply on a type it knows
    // exactly, where separate calls from the scheduler would each test the guess again.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal virtual void Advance(float deltaTime, float unscaledDeltaTime, int scaledRunning)
    {
        if (!Validate())
        {
            Kill();
            return;
        }

        // Running and not paused; a stopped clock holds the scaled tweens, not the unscaled ones.
        var running = flags & (ActiveFlag | PausedFlag | UnscaledFlag);
        float step;
        if (running == scaledRunning)
        {
            step = deltaTime;
        }
        else if (running == (ActiveFlag | UnscaledFlag))
        {
            step = unscaledDeltaTime;
        }
        else
        {
            return;
        }

        NextState(step);
        Invoke(step);

        if (isCompleted)
        {
            DefaultComplete();
            onCompleteCallback?.Invoke();
            Kill();
        }
    }

    public TweenCase NextState(float deltaTime)
    {
        // Most steps land strictly inside the way, where there is nothing to clamp and nothing completes;
        // the sum is the one the full rule below would keep, so both paths give the same state.
        var next = state + (deltaTime / delay);
        if (Ease.IsInsideTheWay(next))
        {
            state = next;
            return this;
        }

        return SettleState(deltaTime);
    }

    // The flights' curve is tried before the switch over the rest, since most eased tweens of play use it.
    public float Interpolate(float p) => easeType switch
    {
        Ease.Type.Linear => p,
        Ease.Type.SineInOut => Ease.SineInOut(p),
        CustomEase => easing(p),
        _ => Ease.Evaluate(p, easeType),
    };

    /// <summary>The eased progress: no call at all for a linear tween, a direct one to the curve's formula otherwise.</summary>
    protected float EasedState => easeType switch
    {
        Ease.Type.Linear => state,

        // The state is kept in [0, 1], where this form needs no test of the ends.
        Ease.Type.SineInOut => Ease.SineInOutWithin(state),
        _ => Interpolate(state),
    };

    private TweenCase SettleState(float deltaTime)
    {
        // A zero duration stepped by a zero step would make 0 / 0 and poison the target with NaN.
        var advance = deltaTime / delay;
        state = Mathf.Clamp(state + (float.IsNaN(advance) ? 0f : advance), 0f, 1f);
        if (state >= 1f)
        {
            isCompleted = true;
        }

        return this;
    }

    private void SetFlag(int flag, bool on) => flags = on ? flags | flag : flags & ~flag;

    /// <summary>Keeps the tween out of its pool: its new owner goes on using it after the scheduler removed it.</summary>
    internal void Hold() => isHeld = true;

    /// <summary>Called when the scheduler has removed the tween: a pooled one is cleared and handed back for reuse.</summary>
    internal void Release()
    {
        if (pool is null || isHeld)
        {
            return;
        }

        generation++;
        delay = 0f;
        flags = 0;
        tweenType = TweenType.PerFrame;
        isKilling = false;
        state = 0f;
        easing = LinearEase;
        easeType = Ease.Type.Linear;
        parentObject = null;
        onCompleteCallback = null;
        ClearTargets();
        pool.Return(this);
    }

    /// <summary>Drops what the kind refers to, so a tween waiting in its pool keeps no object alive.</summary>
    protected virtual void ClearTargets()
    {
    }
}
