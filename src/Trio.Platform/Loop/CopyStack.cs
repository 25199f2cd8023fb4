using System.Numerics;

namespace Trio.Platform.Loop;

/// <summary>
/// Arrays to copy a list into while walking it, one per level of nesting, kept for good. Unlike the
/// shared array pool, which trims its arrays from time to time and then allocates them again in the
/// middle of play, a running game takes its copies from here without allocating. Rents and returns
/// nest (each return gives back the latest rent); one stack per thread.
/// </summary>
internal sealed class CopyStack<T>
{
    private T[]?[] levels = new T[]?[8];
    private int depth;

    public T[] Rent(int length)
    {
        if (depth == levels.Length)
        {
            Array.Resize(ref levels, depth * 2);
        }

        var array = levels[depth];
        if (array is null || array.Length < length)
        {
            array = new T[Math.Max(16, (int)BitOperations.RoundUpToPowerOf2((uint)length))];
            levels[depth] = array;
        }

        depth++;
        return array;
    }

    /// <summary>Gives back the latest rent, clearing the <paramref name="used"/> entries so they keep nothing alive.</summary>
    public void Return(T[] array, int used)
    {
        Array.Clear(array, 0, used);
        depth--;
    }
}
