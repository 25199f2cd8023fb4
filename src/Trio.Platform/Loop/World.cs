/*
 * Holds the root objects and runs the callback passes and destructions that Engine.Step asks for
 * in a fixed order. Lifecycle subscribes enabled components to the update lists and removes
 * disabled ones, while RunStarts empties the pending starts before the update passes. Destroy
 * requests wait in a queue until FlushDestroyed, late in the frame, hands the due ones to
 * DestroyNow. Searches walk the trees from the roots, in root order.
 */
using Trio.Platform.Diagnostics;
using Trio.Platform.Objects;
using Trio.Platform.Scenes;

namespace Trio.Platform.Loop;

/// <summary>Every live object: the ordered roots, the update subscriptions and the pending destructions.</summary>
public sealed class World
{
    private readonly List<GameObject> roots = new();
    /// <summary>
    /// Each list keeps a component's index in a slot field on the component itself, with a negative
    /// value for absent, so adding twice is ignored and removal needs no search.
    /// </summary>
    private readonly UpdateList updates = new(c => c.updateSlot, (c, s) => c.updateSlot = s);
    private readonly UpdateList fixedUpdates = new(c => c.fixedSlot, (c, s) => c.fixedSlot = s);
    private readonly UpdateList lateUpdates = new(c => c.lateSlot, (c, s) => c.lateSlot = s);
    private readonly UpdateList pendingStarts = new(c => c.startSlot, (c, s) => c.startSlot = s);
    /// <summary>
    /// Due is a moment on the engine's Clock.Time, not a remaining delay.
    /// </summary>
    private readonly List<(EngineObject Target, double Due)> destroyQueue = new();
    private readonly List<Component> startBatch = new();
    private readonly List<EngineObject> dueNow = new();
    private readonly Engine engine;

    internal World(Engine engine) => this.engine = engine;

    /// <summary>The root objects in order (a copy).</summary>
    public IReadOnlyList<GameObject> Roots => roots.ToArray();

    internal List<GameObject> RootList => roots;

    internal Scene? ActiveScene { get; set; }

    internal void Register(GameObject go)
    {
        go.sceneOwner = ActiveScene;
        AddRoot(go);
    }

    internal void AddRoot(GameObject go)
    {
        go.worldIndex = roots.Count;
        roots.Add(go);
    }

    internal void RemoveRoot(GameObject go)
    {
        var i = go.worldIndex;
        // worldIndex is tried first and trusted only if that place really holds this object;
        // otherwise a linear search decides, and an object that is not a root is ignored.
        if (i < 0 || i >= roots.Count || !ReferenceEquals(roots[i], go))
        {
            i = roots.IndexOf(go);
        }

        if (i < 0)
        {
            return;
        }

        roots.RemoveAt(i);
        go.worldIndex = -1;
        Reindex(i);
    }

    internal void MoveRoot(GameObject go, int index)
    {
        RemoveRoot(go);
        // Clamped after the removal, so the index refers to the list without this object. Moving A
        // to 2 in A, B, C leaves B, C and then gives B, C, A.
        index = Math.Clamp(index, 0, roots.Count);
        roots.Insert(index, go);
        Reindex(0);
    }

    private void Reindex(int from)
    {
        for (var k = from; k < roots.Count; k++)
        {
            roots[k].worldIndex = k;
        }
    }

    internal void Subscribe(Component c)
    {
        var mask = CallbackMasks.Of(c.GetType());
        // A component enabled again after its Start has run does not queue for another.
        if ((mask & CallbackMask.Start) != 0 && !c.startCalled)
        {
            pendingStarts.Add(c);
        }

        if ((mask & CallbackMask.Update) != 0)
        {
            updates.Add(c);
        }

        if ((mask & CallbackMask.FixedUpdate) != 0)
        {
            fixedUpdates.Add(c);
        }

        if ((mask & CallbackMask.LateUpdate) != 0)
        {
            lateUpdates.Add(c);
        }
    }

    internal void Unsubscribe(Component c)
    {
        // No mask is needed here, as UpdateList.Remove ignores a component that is not in the
        // list.
        updates.Remove(c);
        fixedUpdates.Remove(c);
        lateUpdates.Remove(c);
        pendingStarts.Remove(c);
    }

    internal void RunStarts()
    {
        while (pendingStarts.Count > 0)
        {
            // Starts may enable further components; loop until none is pending.
            startBatch.Clear();
            pendingStarts.DrainInto(startBatch);
            foreach (var c in startBatch)
            {
                // An earlier Start in this batch may have disabled this component, and draining
                // has already taken it off the list that Unsubscribe clears. If it was enabled
                // again it is queued a second time, and startCalled stops the repeat.
                if (c.startCalled || !c.enabledInWorld)
                {
                    continue;
                }

                c.startCalled = true;
                Lifecycle.Guard(c, static x => x.CallStart());
            }

            startBatch.Clear();
        }
    }

    /// <summary>
    /// UpdateList.Run fixes its end when the pass begins: components subscribed during the pass
    /// wait for the next one, and those removed before their turn are skipped.
    /// </summary>
    internal void RunFixedUpdate() => fixedUpdates.Run(static c => Lifecycle.Guard(c, static x => x.CallFixedUpdate()));

    internal void RunUpdate() => updates.Run(static c => Lifecycle.Guard(c, static x => x.CallUpdate()));

    internal void RunLateUpdate() => lateUpdates.Run(static c => Lifecycle.Guard(c, static x => x.CallLateUpdate()));

    internal void ScheduleDestroy(EngineObject obj, float delay)
    {
        if (obj is GameObject { isAsset: true } || obj is Component c && c.gameObject.isAsset)
        {
            Debug.LogError("Destroying a loaded template is not allowed: " + obj.name);
            return;
        }

        if (obj is GameObject go)
        {
            go.pendingDestroy = true;
        }

        // A negative delay counts as zero. At time 10 a delay of 0.5 is due at 10.5, and the first
        // flush at or after that time carries it out.
        destroyQueue.Add((obj, engine.Clock.Time + Math.Max(0f, delay)));
    }

    /// <summary>Carries out the destructions due by now (end of frame).</summary>
    internal void FlushDestroyed()
    {
        if (destroyQueue.Count == 0)
        {
            return;
        }

        // A kept list: delayed destructions (temporary sounds) sit in the queue for many frames.
        var now = engine.Clock.Time;
        dueNow.Clear();
        var keep = 0;
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            var entry = destroyQueue[i];
            // The small margin keeps rounding in the time sums from holding an entry back a frame.
            if (entry.Due <= now + 1e-9)
            {
                dueNow.Add(entry.Target);
            }
            else
            {
                // Slides waiting entries to the front in order. With due times 1, 5, 2 and now at
                // 2, the 5 moves to index 0, keep ends at 1 and the last two entries are cut off.
                destroyQueue[keep++] = entry;
            }
        }

        destroyQueue.RemoveRange(keep, destroyQueue.Count - keep);
        // The queue is already settled here, so a callback may schedule more destructions; those
        // wait for the next flush. A target queued twice is destroyed once, as DestroyNow returns
        // on the destroyed flag.
        foreach (var obj in dueNow)
        {
            DestroyNow(obj);
        }

        dueNow.Clear();
    }

    internal void DestroyNow(EngineObject obj)
    {
        if (obj.destroyed)
        {
            return;
        }

        switch (obj)
        {
            case Transform t:
                // A transform cannot go alone: its whole object and subtree are destroyed.
                DestroyNow(t.gameObject);
                break;
            case Component c:
                // Disabling first puts OnDisable before OnDestroy. OnDestroy is called only if
                // Awake was, so a component that was never active gets neither.
                Lifecycle.Disable(c);
                engine.Coroutines.StopOwnedBy(c);
                if (c.awakeCalled)
                {
                    Lifecycle.Guard(c, static x => x.CallOnDestroy());
                }

                c.gameObject.components.Remove(c);
                c.destroyed = true;
                break;
            case GameObject go:
                DestroyTree(go);
                break;
        }
    }

    private void DestroyTree(GameObject go)
    {
        if (go.destroyed)
        {
            return;
        }

        // The order matters: the subtree gets its OnDisable calls, then OnDestroy, and only
        // afterwards is it unlinked and marked, so the callbacks still find the objects in place
        // and not flagged destroyed.
        Lifecycle.SetHierarchyActive(go, false);
        CallOnDestroy(go);
        if (go.transform.parent is null)
        {
            RemoveRoot(go);
        }
        else
        {
            // Only the top object is unlinked; its children stay attached, which lets
            // MarkDestroyed reach them.
            go.transform.DetachFromParentRaw();
        }

        MarkDestroyed(go);
    }

    private static void CallOnDestroy(GameObject go)
    {
        // Copied because OnDestroy may change the components or children while they are being
        // walked.
        foreach (var c in go.components.ToArray())
        {
            if (c.awakeCalled && !c.destroyed)
            {
                Lifecycle.Guard(c, static x => x.CallOnDestroy());
            }
        }

        foreach (var child in go.transform.children.ToArray())
        {
            CallOnDestroy(child.gameObject);
        }
    }

    private void MarkDestroyed(GameObject go)
    {
        go.destroyed = true;
        foreach (var c in go.components)
        {
            // Does nothing for components already off the lists, and catches one that a callback
            // subscribed again.
            Unsubscribe(c);
            engine.Coroutines.StopOwnedBy(c);
            c.destroyed = true;
        }

        foreach (var child in go.transform.children)
        {
            MarkDestroyed(child.gameObject);
        }
    }

    /// <summary>Destroys every root that is not kept across scene loads (scene switch).</summary>
    internal void DestroySceneObjects()
    {
        foreach (var go in roots.ToArray())
        {
            if (!go.persistent)
            {
                DestroyTree(go);
            }
        }

        // Drops requests whose target is gone or sits under a root that is not persistent; delayed
        // destructions inside persistent trees keep their due times.
        destroyQueue.RemoveAll(e => !e.Target.IsAlive || (e.Target is GameObject g && !g.transform.root.gameObject.persistent));
    }

    internal void Clear()
    {
        foreach (var go in roots.ToArray())
        {
            DestroyTree(go);
        }

        // Cleared after the trees are destroyed, since their callbacks may still have queued or
        // subscribed something.
        destroyQueue.Clear();
        updates.Clear();
        fixedUpdates.Clear();
        lateUpdates.Clear();
        pendingStarts.Clear();
    }

    internal GameObject? Find(string name)
    {
        if (name.Contains('/'))
        {
            // A leading slash is skipped when looking for the separator. "/UI/Panel/Title" splits
            // at index 3 into root "UI" and the path "Panel/Title" below it.
            var slash = name.IndexOf('/', name[0] == '/' ? 1 : 0);
            var rootName = name[..slash].TrimStart('/');
            foreach (var r in roots)
            {
                // Several roots may share a name, so the search goes on to the next one when the
                // path is not found or leads to an inactive object.
                if (r.name == rootName && r.activeInHierarchy)
                {
                    var t = r.transform.Find(name[(slash + 1)..]);
                    if (t is not null && t.gameObject.activeInHierarchy)
                    {
                        return t.gameObject;
                    }
                }
            }

            return null;
        }

        foreach (var r in roots)
        {
            var found = FindIn(r, go => go.name == name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    internal GameObject? FindWithTag(string tag)
    {
        foreach (var r in roots)
        {
            var found = FindIn(r, go => go.tag == tag);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    internal GameObject[] FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var r in roots)
        {
            // Collect walks inactive branches too, so the activity test has to be part of the
            // match.
            Collect(r, list, go => go.activeInHierarchy && go.tag == tag);
        }

        return list.ToArray();
    }

    internal T[] FindObjectsOfType<T>(bool includeInactive)
        where T : class
    {
        var list = new List<T>();
        foreach (var r in roots)
        {
            r.CollectInChildren(list, includeInactive);
        }

        return list.ToArray();
    }

    private static GameObject? FindIn(GameObject go, Func<GameObject, bool> match)
    {
        // Cuts off the whole branch, so the name and tag searches return active objects only. The
        // walk is depth first: a parent wins over its children, and an earlier child's subtree
        // over a later child.
        if (!go.activeInHierarchy)
        {
            return null;
        }

        if (match(go))
        {
            return go;
        }

        foreach (var child in go.transform.children)
        {
            var found = FindIn(child.gameObject, match);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static void Collect(GameObject go, List<GameObject> into, Func<GameObject, bool> match)
    {
        if (match(go))
        {
            into.Add(go);
        }

        foreach (var child in go.transform.children)
        {
            Collect(child.gameObject, into, match);
        }
    }
}
