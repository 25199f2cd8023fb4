namespace Trio.Game.Framework.Tween;

/// <summary>
/// A tween kept for later (to kill, complete, pause or ask about it). Tween objects are reused once
/// they end, so the handle remembers which use it was made for: after its tween has ended it is
/// stale, reports the tween as inactive, and its operations do nothing, whatever the object now runs.
/// </summary>
public readonly struct TweenHandle : IEquatable<TweenHandle>
{
    private readonly TweenCase? tween;
    private readonly int generation;

    public TweenHandle(TweenCase? tween)
    {
        this.tween = tween;
        generation = tween?.generation ?? 0;
    }

    /// <summary>The tween while this handle's use of it lasts; null once it ended (or for an empty handle).</summary>
    public TweenCase? Case => tween is not null && tween.generation == generation ? tween : null;

    /// <summary>True from the start until the tween completes or is killed.</summary>
    public bool isActive => Case is { isActive: true };

    public bool isPaused => Case is { isPaused: true };

    public bool isCompleted => Case is { isCompleted: true };

    public static implicit operator TweenHandle(TweenCase? tween) => new(tween);

    public static bool operator ==(TweenHandle left, TweenHandle right) => left.Equals(right);

    public static bool operator !=(TweenHandle left, TweenHandle right) => !left.Equals(right);

    public void Kill() => Case?.Kill();

    public void Complete() => Case?.Complete();

    public void Pause() => Case?.Pause();

    public void Resume() => Case?.Resume();

    public bool Equals(TweenHandle other) => ReferenceEquals(tween, other.tween) && generation == other.generation;

    public override bool Equals(object? obj) => obj is TweenHandle other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(tween, generation);
}
