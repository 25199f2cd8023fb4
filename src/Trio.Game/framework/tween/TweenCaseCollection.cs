/*
 * Lets callers wait for, finish or stop several tweens as one. AddTween keeps each member out of
 * its pool and hooks a counter to its completion; when the counter reaches the member count, the
 * group's own callback runs. Tween also adds started tweens to the group opened by
 * BeginTweenCaseCollection.
 */
namespace Trio.Game.Framework.Tween;

/// <summary>A group of tweens with one callback for when every member has completed.</summary>
public sealed class TweenCaseCollection
{
    private readonly TweenCallback countCompletion;

    public TweenCaseCollection() => countCompletion = OnTweenCaseCompleted;

    public List<TweenCase> tweenCases { get; } = new();

    public TweenCallback? onCompleteCallback { get; private set; }

    public int completedTweensCount { get; private set; }

    public int tweensCount { get; private set; }

    public static TweenCaseCollection operator +(TweenCaseCollection collection, TweenCase tween)
    {
        ArgumentNullException.ThrowIfNull(collection);
        collection.AddTween(tween);
        return collection;
    }

    public void AddTween(TweenCase tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        // The collection asks its members about completion after they ended: they must not be reused meanwhile.
        tween.Hold();
        tweenCases.Add(tween);
        tween.OnComplete(countCompletion);
        tweensCount++;
    }

    public TweenCaseCollection OnComplete(TweenCallback? callback)
    {
        onCompleteCallback += callback;
        return this;
    }

    /// <summary>
    /// An empty group counts as complete.
    /// </summary>
    public bool IsComplete()
    {
        foreach (var tween in tweenCases)
        {
            if (!tween.isCompleted)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Only marks the members: their callbacks, and so the group's, wait for the scheduler's next
    /// pass.
    /// </summary>
    public void Complete()
    {
        foreach (var tween in tweenCases)
        {
            tween.Complete();
        }
    }

    public void Kill()
    {
        foreach (var tween in tweenCases)
        {
            tween.Kill();
        }
    }

    private void OnTweenCaseCompleted()
    {
        // With three members, the first two completions count 1 and 2, and the third makes 3 == 3
        // and invokes the callback. A member killed before completing is not counted.
        completedTweensCount++;
        if (completedTweensCount == tweensCount)
        {
            onCompleteCallback?.Invoke();
        }
    }
}
