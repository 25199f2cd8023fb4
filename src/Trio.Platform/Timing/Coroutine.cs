using System.Collections;
using Trio.Platform.Objects;

namespace Trio.Platform.Timing;

/// <summary>A running routine; yield it from another routine to wait for its end.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> stack = new();

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Root = routine;
        stack.Push(routine);
    }

    internal Component Owner { get; }

    internal IEnumerator Root { get; }

    internal object? Wait { get; set; }

    internal double WaitUntilTime { get; set; }

    public bool IsFinished { get; internal set; }
}
