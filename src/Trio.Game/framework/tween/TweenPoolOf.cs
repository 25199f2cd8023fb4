namespace Trio.Game.Framework.Tween;

/// <summary>
/// The free tweens of one kind. It grows to the most tweens of the kind that ever ran at once and
/// then hands the same objects out again, so a running game starts tweens without allocating.
/// </summary>
internal sealed class TweenPoolOf<T> : ITweenPool
    where T : TweenCase, new()
{
    private static readonly TweenPoolOf<T> Shared = new();

    private T[] free = new T[8];
    private int count;

    public static T Take()
    {
        var pool = Shared;
        T tween;
        if (pool.count > 0)
        {
            tween = pool.free[--pool.count];
            pool.free[pool.count] = null!;
        }
        else
        {
            tween = new T();
        }

        tween.pool = pool;
        return tween;
    }

    /// <summary>Makes free tweens until <paramref name="atLeast"/> wait in the pool.</summary>
    public static void Fill(int atLeast)
    {
        var pool = Shared;
        while (pool.count < atLeast)
        {
            pool.Return(new T());
        }
    }

    public void Return(TweenCase tween)
    {
        if (count == free.Length)
        {
            Array.Resize(ref free, free.Length * 2);
        }

        free[count++] = (T)tween;
    }
}
