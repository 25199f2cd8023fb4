namespace Trio.Game.Framework.Tween.Sequences;

/// <summary>
/// One step of a sequence: tweens that run side by side (an append and its joins), an interval,
/// or a callback. Its tweens are made when the step is first reached, so they start from the
/// values left by the steps before, and kept for later loops.
/// </summary>
internal sealed class SequenceGroup
{
    private readonly List<Func<TweenCase?>> makers = new();
    private readonly List<TweenCase> tweens = new();
    private readonly List<TweenCallback> callbacks = new();
    private float interval;

    public bool begun { get; private set; }

    public float duration { get; private set; }

    public void AddTween(Func<TweenCase?> maker) => makers.Add(maker);

    public void AddInterval(float seconds) => interval = MathF.Max(interval, seconds);

    public void AddCallback(TweenCallback callback) => callbacks.Add(callback);

    /// <summary>Makes the tweens on first arrival, takes them off the scheduler (the sequence steps them), and runs the callbacks.</summary>
    public void Begin()
    {
        if (!begun)
        {
            begun = true;
            duration = interval;
            foreach (var maker in makers)
            {
                var tween = maker();
                if (tween is null)
                {
                    continue;
                }

                // The sequence steps it from now on and may replay it in later loops: it must not go back to its pool.
                tween.Hold();
                tween.Kill();
                tweens.Add(tween);
                duration = MathF.Max(duration, tween.delay);
            }
        }

        foreach (var callback in callbacks)
        {
            callback();
        }
    }

    public bool Validate()
    {
        foreach (var tween in tweens)
        {
            if (!tween.Validate())
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Shows the group at <paramref name="elapsed"/> seconds from its start; each tween finishes at its own duration.</summary>
    public void Apply(float elapsed, float deltaTime)
    {
        foreach (var tween in tweens)
        {
            tween.state = tween.delay > 0f ? Mathf.Clamp01(elapsed / tween.delay) : elapsed > 0f ? 1f : 0f;
            tween.Invoke(deltaTime);
        }
    }

    /// <summary>Puts every tween at its exact end value and runs its completion callbacks.</summary>
    public void Finish()
    {
        foreach (var tween in tweens)
        {
            tween.state = 1f;
            tween.DefaultComplete();
            tween.onCompleteCallback?.Invoke();
        }
    }
}
