/*
 * Drives routines as stacks of enumerators, held in one list in start order. Start runs a routine
 * of an active object at once; after that, each pass resumes the entries whose recorded wait
 * belongs to it and is over. Step advances the innermost enumerator and records the next wait.
 * Stopping or finishing only flags a routine, so the list keeps its shape while it is being
 * walked, and Compact removes the flagged entries when a pass ends.
 */
using System.Collections;
using Trio.Platform.Diagnostics;
using Trio.Platform.Objects;

namespace Trio.Platform.Timing;

/// <summary>
/// Steps routines. A routine runs to its first yield when started, then resumes in the
/// coroutine pass after Update (or after the fixed step / LateUpdate for those waits).
/// Routines die with their object's deactivation or destruction.
/// </summary>
public sealed class CoroutineScheduler
{
    /// <summary>
    /// Clock time is a sum of float steps and can land just short of a target: fifty steps of 0.02f
    /// total about 0.99999998, which must still end a one-second wait.
    /// </summary>
    private const double TimeEpsilon = 1e-6;
    private readonly List<Coroutine> running = new();
    private readonly FrameClock clock;
    private bool dirty;

    internal CoroutineScheduler(FrameClock clock) => this.clock = clock;

    /// <summary>
    /// Counts flagged routines too, until a pass compacts the list.
    /// </summary>
    public int Count => running.Count;

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (!owner.gameObject.activeInHierarchy)
        {
            Debug.LogWarning($"Coroutine couldn't be started because the game object '{owner.name}' is inactive!");
            // Marked finished so that a routine yielding it is not held forever.
            co.IsFinished = true;
            return co;
        }

        // Listed before its first step so that a Stop call made from inside that step can find it.
        running.Add(co);
        Step(co);
        return co;
    }

    internal void Stop(Coroutine co)
    {
        co.IsFinished = true;
        dirty = true;
    }

    internal void Stop(Component owner, IEnumerator routine)
    {
        foreach (var co in running)
        {
            if (ReferenceEquals(co.Owner, owner) && ReferenceEquals(co.Root, routine))
            {
                Stop(co);
            }
        }
    }

    internal void StopAll(GameObject go)
    {
        foreach (var co in running)
        {
            if (ReferenceEquals(co.Owner.gameObject, go))
            {
                Stop(co);
            }
        }
    }

    internal void StopOwnedBy(Component owner)
    {
        foreach (var co in running)
        {
            if (ReferenceEquals(co.Owner, owner))
            {
                Stop(co);
            }
        }
    }

    internal void Clear()
    {
        running.Clear();
        dirty = false;
    }

    /// <summary>The pass after Update: everything except fixed-step and end-of-frame waits.</summary>
    internal void RunUpdatePass() => RunPass(static w => w is not WaitForFixedUpdate and not WaitForEndOfFrame);

    internal void RunFixedPass() => RunPass(static w => w is WaitForFixedUpdate);

    internal void RunEndOfFramePass() => RunPass(static w => w is WaitForEndOfFrame);

    private void RunPass(Func<object?, bool> belongs)
    {
        // The end is fixed beforehand: a routine started during the pass is appended past it and
        // has already run its first step, so it waits for a later pass.
        var end = running.Count;
        for (var i = 0; i < end; i++)
        {
            var co = running[i];
            if (co.IsFinished || !belongs(co.Wait) || !Ready(co))
            {
                continue;
            }

            Step(co);
        }

        Compact();
    }

    private bool Ready(Coroutine co) => co.Wait switch
    {
        null => true,
        WaitForSeconds => clock.Time + TimeEpsilon >= co.WaitUntilTime,
        WaitForSecondsRealtime => clock.UnscaledTime + TimeEpsilon >= co.WaitUntilTime,
        CustomYieldInstruction c => !c.keepWaiting,
        Coroutine other => other.IsFinished,
        _ => true,
    };

    private void Step(Coroutine co)
    {
        co.Wait = null;
        while (co.stack.Count > 0)
        {
            var top = co.stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Debug.LogException(e, co.Owner);
                // An exception ends the whole stack, outer enumerators included, but not the pass.
                Finish(co);
                return;
            }

            // The routine was stopped from within its own MoveNext, so whatever it yielded is
            // ignored.
            if (co.IsFinished)
            {
                return;
            }

            if (!moved)
            {
                // The enumerator that yielded this one carries on in the same step, with no frame
                // lost.
                co.stack.Pop();
                continue;
            }

            var yielded = top.Current;
            switch (yielded)
            {
                case IEnumerator nested:
                    co.stack.Push(nested);
                    continue;
                case WaitForSeconds w:
                    co.Wait = w;
                    co.WaitUntilTime = clock.Time + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    co.Wait = w;
                    co.WaitUntilTime = clock.UnscaledTime + w.Seconds;
                    return;
                case CustomYieldInstruction c:
                    if (!c.keepWaiting)
                    {
                        // A wait that is already satisfied still resumes on the next frame, never at once.
                        co.Wait = null;
                        return;
                    }

                    co.Wait = c;
                    return;
                default:
                    // Covers null, another Coroutine and the fixed-step and end-of-frame waits,
                    // which Ready and the pass filters tell apart. An unknown object waits like
                    // null, for the next update pass.
                    co.Wait = yielded;
                    return;
            }
        }

        Finish(co);
    }

    private void Finish(Coroutine co)
    {
        co.IsFinished = true;
        dirty = true;
    }

    private void Compact()
    {
        if (!dirty)
        {
            return;
        }

        running.RemoveAll(static c => c.IsFinished);
        dirty = false;
    }
}
