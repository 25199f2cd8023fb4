/*
 * Turns changes of activity into Awake, OnEnable and OnDisable calls and keeps World's
 * subscriptions in step. SetHierarchyActive walks a subtree, parents before children, and passes
 * each component to Wake or Disable; Wake runs Awake once and then Enable. Component code runs
 * through Guard, so one exception does not stop the walk.
 */
using Trio.Platform.Diagnostics;
using Trio.Platform.Objects;

namespace Trio.Platform.Loop;

/// <summary>Activation bookkeeping: who gets Awake, OnEnable, OnDisable, and when.</summary>
internal static class Lifecycle
{
    /// <summary>
    /// Created on first use with ??=, because an initializer on a thread-static field would run for
    /// one thread only.
    /// </summary>
    [ThreadStatic]
    private static CopyStack<Component>? componentCopies;

    [ThreadStatic]
    private static CopyStack<Transform>? transformCopies;

    public static void OnComponentAdded(Component c)
    {
        if (c.gameObject.activeInHierarchyFlag)
        {
            Wake(c);
        }
    }

    public static void Enable(Component c)
    {
        if (c.enabledInWorld || c.destroyed)
        {
            return;
        }

        // Set before the callback, so enabling again from inside OnEnable returns early.
        // Subscribing first also lets an OnEnable that disables its own component undo the
        // subscription.
        c.enabledInWorld = true;
        var world = Engine.Require().World;
        world.Subscribe(c);
        Guard(c, static x => x.CallOnEnable());
    }

    public static void Disable(Component c)
    {
        if (!c.enabledInWorld)
        {
            return;
        }

        c.enabledInWorld = false;
        // Unlike Enable, this tolerates having no current engine; OnDisable still runs.
        Engine.Current?.World.Unsubscribe(c);
        Guard(c, static x => x.CallOnDisable());
    }

    /// <summary>Applies a new active-in-hierarchy state to an object and its subtree, firing the matching calls.</summary>
    public static void SetHierarchyActive(GameObject go, bool active)
    {
        if (go.isAsset)
        {
            return;
        }

        if (go.activeInHierarchyFlag != active)
        {
            go.activeInHierarchyFlag = active;

            // A copy, as an Awake may add components; rented, so switching objects on and off allocates nothing.
            var count = go.components.Count;
            var copies = componentCopies ??= new CopyStack<Component>();
            // The rented array may be longer than asked for, so the loops stop at count and not at
            // its length.
            var components = copies.Rent(count);
            go.components.CopyTo(components);
            try
            {
                for (var i = 0; i < count; i++)
                {
                    if (active)
                    {
                        Wake(components[i]);
                    }
                    else
                    {
                        Disable(components[i]);
                    }
                }
            }
            finally
            {
                copies.Return(components, count);
            }

            if (!active)
            {
                Engine.Current?.Coroutines.StopAll(go);
            }
        }

        // Children are visited even when this object's own flag already matched. The copy is taken
        // after the component callbacks, so it holds children they added.
        var childCount = go.transform.children.Count;
        var childCopies = transformCopies ??= new CopyStack<Transform>();
        var children = childCopies.Rent(childCount);
        go.transform.children.CopyTo(children);
        try
        {
            for (var i = 0; i < childCount; i++)
            {
                var childGo = children[i].gameObject;
                // A child switched off by itself stays inactive under an active parent: true &&
                // false gives false.
                SetHierarchyActive(childGo, active && childGo.activeSelf);
            }
        }
        finally
        {
            childCopies.Return(children, childCount);
        }
    }

    public static void OnParentChanged(GameObject go)
    {
        var parent = go.transform.parent;
        // A root has no parent to hold it back, so its own activeSelf decides.
        var active = go.activeSelf && (parent is null || parent.gameObject.activeInHierarchyFlag);
        if (active != go.activeInHierarchyFlag)
        {
            SetHierarchyActive(go, active);
        }
    }

    private static void Wake(Component c)
    {
        if (c.destroyed || !c.gameObject.activeInHierarchyFlag)
        {
            return;
        }

        if (!c.awakeCalled)
        {
            // Set before the call, so Awake is not repeated after an exception or a nested Wake.
            c.awakeCalled = true;
            Guard(c, static x => x.CallAwake());
        }

        // Awake may have deactivated the object or disabled the component.
        if (c.enabled && c.gameObject.activeInHierarchyFlag && !c.destroyed)
        {
            Enable(c);
        }
    }

    public static void Guard(Component c, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            Debug.LogException(e, c);
        }
    }
}
