/*
 * Ties a transform and a list of components into one node, and is where components are added,
 * looked up and switched on or off. Live objects register with the engine's World when built, and
 * later changes go through Lifecycle, which runs the component callbacks. Asset objects skip both.
 * An object's own flag is kept apart from the flag that also reflects its parents. Component
 * lookups walk this object's list and the transform tree, while the static searches ask the World.
 */
using System.Diagnostics.CodeAnalysis;
using Trio.Platform.Content;
using Trio.Platform.Loop;
using Trio.Platform.Scenes;

namespace Trio.Platform.Objects;

/// <summary>A node of the object world: a name, tag, layer, active flag, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    /// <summary>
    /// Index 0 holds the transform. Instantiate finds the copy of a component by its position here,
    /// so cloning has to keep the order.
    /// </summary>
    internal readonly List<Component> components = new(4);
    private bool activeSelfFlag = true;

    /// <summary>True while the object and all its parents are active (kept up to date on every change).</summary>
    internal bool activeInHierarchyFlag;

    /// <summary>Asset objects (loaded templates) live outside the world: no lifecycle, not found by searches.</summary>
    internal bool isAsset;

    /// <summary>
    /// DontDestroyOnLoad sets this on the root of the tree, even when it is given a child or a
    /// component.
    /// </summary>
    internal bool persistent;
    internal bool pendingDestroy;
    internal Scene? sceneOwner;
    internal int worldIndex = -1;

    public GameObject()
        : this("New Game Object", false, false)
    {
    }

    public GameObject(string name)
        : this(name, false, false)
    {
    }

    /// <summary>Creates a live object; <paramref name="withRectTransform"/> gives it a UI rectangle.</summary>
    public GameObject(string name, bool withRectTransform)
        : this(name, withRectTransform, false)
    {
    }

    /// <summary>
    /// With asAsset true or register false, the object stays out of the World and its hierarchy
    /// flag stays false. The other constructors register, so they need an engine to be present.
    /// </summary>
    internal GameObject(string name, bool withRectTransform, bool asAsset, bool register = true)
    {
        this.name = name;
        isAsset = asAsset;
        transform = withRectTransform ? new RectTransform() : new Transform();
        transform.Attach(this);
        // Added before any other component, which lets ReplaceTransform overwrite slot 0 without a
        // search.
        components.Add(transform);
        if (!isAsset && register)
        {
            var world = Engine.Require().World;
            world.Register(this);
            activeInHierarchyFlag = true;
        }
    }

    /// <summary>Sets the active flag without any lifecycle call (building and copying trees).</summary>
    internal void SetActiveSelfRaw(bool value) => activeSelfFlag = value;

    public Transform transform { get; private set; }

    public string tag { get; set; } = "Untagged";

    public int layer { get; set; }

    public bool activeSelf => activeSelfFlag;

    /// <summary>
    /// The destroyed check makes this false after destruction even if the stored flag is still set.
    /// </summary>
    public bool activeInHierarchy => activeInHierarchyFlag && !destroyed;

    public GameObject gameObject => this;

    public Scene scene => sceneOwner ?? Scene.None;

    internal bool IsLive => !isAsset && !destroyed;

    public bool CompareTag(string value) => tag == value;

    /// <summary>
    /// Setting the current value again, or calling this on a destroyed object, does nothing.
    /// </summary>
    public void SetActive(bool value)
    {
        if (activeSelfFlag == value || destroyed)
        {
            return;
        }

        activeSelfFlag = value;
        // A live root counts as having an active parent, an asset root does not. Under an inactive
        // parent, SetActive(true) therefore stores the flag but passes false on, and the object
        // stays inactive in the hierarchy.
        var parentActive = transform.parent is null ? !isAsset : transform.parent.gameObject.activeInHierarchyFlag;
        Lifecycle.SetHierarchyActive(this, value && parentActive);
    }

    public T AddComponent<T>()
        where T : Component, new() => (T)AddComponent(typeof(T));

    /// <summary>
    /// Rejects null, abstract and non-component types by throwing. The type also needs a public
    /// parameterless constructor, because the instance is made by reflection.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = KeptForReflection.Justification)]
    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a component type.", nameof(type));
        }

        // An object has one transform, so asking for another never adds a second. Requesting
        // RectTransform swaps a plain Transform for one; otherwise the existing transform is
        // returned.
        if (typeof(Transform).IsAssignableFrom(type))
        {
            if (type == typeof(RectTransform) && transform is not RectTransform)
            {
                ReplaceTransform(new RectTransform());
            }

            return transform;
        }

        var component = (Component)Activator.CreateInstance(type)!;
        // Attached and listed before the lifecycle call, so callbacks can already use gameObject
        // and find the component through GetComponent.
        component.Attach(this);
        components.Add(component);
        if (!isAsset)
        {
            Lifecycle.OnComponentAdded(component);
        }

        return component;
    }

    /// <summary>
    /// Takes a ready-made instance and runs no callbacks; the caller must see to any lifecycle that
    /// is due.
    /// </summary>
    internal void AddComponentWithoutLifecycle(Component component)
    {
        component.Attach(this);
        components.Add(component);
    }

    internal void ReplaceTransform(Transform replacement)
    {
        var old = transform;
        replacement.Attach(this);
        replacement.CopyTransformFrom(old);
        transform = replacement;
        components[0] = replacement;
        // References still held to the old transform now compare equal to null.
        old.destroyed = true;
    }

    /// <summary>
    /// Returns the first match in list order, so the transform is tested first. T may be an
    /// interface, and destroyed components still in the list are skipped.
    /// </summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.destroyed)
            {
                return t;
            }
        }

        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
        {
            if (type.IsInstanceOfType(c) && !c.destroyed)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>
    /// The out value is null when this returns false, despite its non-nullable type.
    /// </summary>
    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
        {
            if (c is T t && !c.destroyed)
            {
                list.Add(t);
            }
        }

        return list.ToArray();
    }

    /// <summary>
    /// Searches depth first, this object before its children, and returns the first match.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // Assets are exempt because their hierarchy flag isn't set on construction, so the default
        // search would otherwise find nothing in a template. An inactive live object ends the
        // search for its whole subtree.
        if (!includeInactive && !activeInHierarchy && !isAsset)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>
    /// Adds to one shared list through the recursion, parents before children, with the same
    /// activity rule as GetComponentInChildren.
    /// </summary>
    internal void CollectInChildren<T>(List<T> into, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !activeInHierarchy && !isAsset)
        {
            return;
        }

        foreach (var c in components)
        {
            if (c is T t && !c.destroyed)
            {
                into.Add(t);
            }
        }

        foreach (var child in transform.children)
        {
            child.gameObject.CollectInChildren(into, includeInactive);
        }
    }

    /// <summary>
    /// Starts with this object itself and climbs to the root; inactive objects are searched too.
    /// </summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first active object with this name anywhere in the world (a "A/B" path starts at a root).</summary>
    public static GameObject? Find(string name) => Engine.Require().World.Find(name);

    public static GameObject? FindWithTag(string tag) => Engine.Require().World.FindWithTag(tag);

    public static GameObject? FindGameObjectWithTag(string tag) => FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => Engine.Require().World.FindAllWithTag(tag);

    public static T[] FindObjectsOfType<T>(bool includeInactive = false)
        where T : class => Engine.Require().World.FindObjectsOfType<T>(includeInactive);

    /// <summary>
    /// Builds the full result array just to take its first element, so each call costs as much as
    /// FindObjectsOfType.
    /// </summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class
    {
        var all = FindObjectsOfType<T>(includeInactive);
        return all.Length > 0 ? all[0] : null;
    }
}
