using Trio.Platform.Diagnostics;
using Trio.Platform.Objects;

namespace Trio.Platform.Loop;

/// <summary>Activation bookkeeping: who gets Awake, OnEnable, OnDisable, and when.</summary>
internal static class Lifecycle
{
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
            if (active)
            {
                // Copy: an Awake may add components.
                foreach (var c in go.components.ToArray())
                {
                    Wake(c);
                }
            }
            else
            {
                foreach (var c in go.components.ToArray())
                {
                    Disable(c);
                }

                Engine.Current?.Coroutines.StopAll(go);
            }
        }

        foreach (var child in go.transform.children.ToArray())
        {
            var childGo = child.gameObject;
            SetHierarchyActive(childGo, active && childGo.activeSelf);
        }
    }

    public static void OnParentChanged(GameObject go)
    {
        var parent = go.transform.parent;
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
