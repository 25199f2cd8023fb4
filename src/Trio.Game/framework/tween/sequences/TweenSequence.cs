namespace Trio.Game.Framework.Tween.Sequences;

/// <summary>
/// Steps played one after another (appends), side by side (joins), with pauses and callbacks,
/// looped a number of times or without end, restarting or going back and forth. It runs on the
/// tween scheduler as one tween, so pausing, killing and unscaled time work as for any tween;
/// a string id lets a group of sequences be paused, resumed or killed together.
/// </summary>
public sealed class TweenSequence : TweenCase
{
    private readonly List<SequenceGroup> groups = new();
    private int loops = 1;
    private TweenLoopType loopType;
    private int loopsDone;
    private bool backwards;
    private int current;
    private float elapsed;
    private bool currentBegun;
    private bool finished;
    private TweenCallback? onUpdateCallback;

    public TweenSequence() => delay = float.MaxValue;

    public string? id { get; private set; }

    /// <summary>Pauses every running sequence with the id.</summary>
    public static void PauseById(string id) => ForEachWithId(id, s => s.Pause());

    public static void ResumeById(string id) => ForEachWithId(id, s => s.Resume());

    public static void KillById(string id) => ForEachWithId(id, s => s.Kill());

    /// <summary>Adds a step after the previous ones; <paramref name="makeTween"/> starts its tween (for example <c>() =&gt; t.DOScale(1.5f, 0.1f)</c>) when the step is reached.</summary>
    public TweenSequence Append(Func<TweenCase?> makeTween)
    {
        ArgumentNullException.ThrowIfNull(makeTween);
        NewGroup().AddTween(makeTween);
        return this;
    }

    /// <summary>Runs a tween alongside the last appended step.</summary>
    public TweenSequence Join(Func<TweenCase?> makeTween)
    {
        ArgumentNullException.ThrowIfNull(makeTween);
        (groups.Count > 0 ? groups[^1] : NewGroup()).AddTween(makeTween);
        return this;
    }

    public TweenSequence AppendInterval(float seconds)
    {
        NewGroup().AddInterval(seconds);
        return this;
    }

    public TweenSequence AppendCallback(TweenCallback callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        NewGroup().AddCallback(callback);
        return this;
    }

    /// <summary>Plays <paramref name="count"/> times (-1: without end).</summary>
    public TweenSequence SetLoops(int count, TweenLoopType type = TweenLoopType.Restart)
    {
        loops = count < 0 ? -1 : Math.Max(1, count);
        loopType = type;
        return this;
    }

    public TweenSequence SetId(string? sequenceId)
    {
        id = sequenceId;
        return this;
    }

    /// <summary>Adds a callback run after every step of the sequence.</summary>
    public TweenSequence OnUpdate(TweenCallback? callback)
    {
        onUpdateCallback += callback;
        return this;
    }

    public TweenSequence SetUnscaled(bool unscaled)
    {
        SetUnscaledMode(unscaled);
        return this;
    }

    /// <summary>Registers the sequence and starts its first step at once, so that step starts from the values of this moment.</summary>
    public TweenSequence Play()
    {
        StartTween();
        return this;
    }

    public override TweenCase StartTween()
    {
        base.StartTween();
        BeginCurrent();
        return this;
    }

    public override bool Validate()
    {
        foreach (var group in groups)
        {
            if (group.begun && !group.Validate())
            {
                return false;
            }
        }

        return true;
    }

    public override void Invoke(float deltaTime)
    {
        Advance(deltaTime);
        onUpdateCallback?.Invoke();
    }

    public override void DefaultComplete()
    {
        if (finished)
        {
            return;
        }

        // Completed from outside: every step that has not yet ended jumps to its end.
        for (var i = backwards ? 0 : current; i < groups.Count; i++)
        {
            if (!groups[i].begun)
            {
                groups[i].Begin();
            }

            groups[i].Finish();
        }

        finished = true;
    }

    private void Advance(float deltaTime)
    {
        var remaining = deltaTime;
        while (!isCompleted)
        {
            if (groups.Count == 0)
            {
                finished = true;
                Complete();
                return;
            }

            BeginCurrent();
            var group = groups[current];
            var left = group.duration - elapsed;
            if (remaining < left)
            {
                elapsed += remaining;
                group.Apply(backwards ? group.duration - elapsed : elapsed, deltaTime);
                return;
            }

            remaining -= left;
            elapsed = group.duration;
            if (backwards)
            {
                group.Apply(0f, deltaTime);
            }
            else
            {
                group.Finish();
            }

            if (!NextGroup(remaining))
            {
                return;
            }
        }
    }

    private static void ForEachWithId(string id, Action<TweenSequence> action)
    {
        Visit(Tween.UpdateTweens, id, action);
        Visit(Tween.FixedTweens, id, action);
        Visit(Tween.LateTweens, id, action);
    }

    private static void Visit(IReadOnlyList<TweenCase?> slots, string id, Action<TweenSequence> action)
    {
        for (var i = 0; i < slots.Count; i++)
        {
            if (slots[i] is TweenSequence { isActive: true } sequence && sequence.id == id)
            {
                action(sequence);
            }
        }
    }

    private SequenceGroup NewGroup()
    {
        var group = new SequenceGroup();
        groups.Add(group);
        return group;
    }

    private void BeginCurrent()
    {
        if (currentBegun || groups.Count == 0)
        {
            return;
        }

        currentBegun = true;
        if (!backwards)
        {
            groups[current].Begin();
        }
    }

    // Moves to the next step in play order; false when this step should wait for the next pass.
    private bool NextGroup(float remaining)
    {
        currentBegun = false;
        elapsed = 0f;
        var last = backwards ? current == 0 : current == groups.Count - 1;
        if (!last)
        {
            current += backwards ? -1 : 1;
            return true;
        }

        loopsDone++;
        if (loops != -1 && loopsDone >= loops)
        {
            finished = true;
            Complete();
            return false;
        }

        if (loopType == TweenLoopType.Yoyo)
        {
            backwards = !backwards;
        }
        else
        {
            current = 0;
        }

        // A round that took no time would spin here for ever; go on in the next pass instead.
        return remaining > 0f && LoopDuration() > 0f;
    }

    private float LoopDuration()
    {
        var total = 0f;
        foreach (var group in groups)
        {
            total += group.duration;
        }

        return total;
    }
}
