/*
 * Collects the options of a pool request through chainable setters that all return this same
 * instance. Each optional value is paired with an apply flag, which tells a value that was asked
 * for from one merely left at its default, such as a zero position. Reset clears the flags, so on
 * a reused instance it must run before the setters.
 */
namespace Trio.Game.Framework.Pool;

/// <summary>The options of one pool request: what to set on the copy before it is handed out.</summary>
public sealed class PooledObjectSettings
{
    public bool activate;
    public bool useActiveOnHierarchy;
    public Vector3 position;
    /// <summary>
    /// Turned on by SetPosition; writing position directly leaves it as it was.
    /// </summary>
    public bool applyPosition;
    public Vector3 localPosition;
    public bool applyLocalPosition;
    public Vector3 eulerRotation;
    public bool applyEulerRotation;
    public Vector3 localEulerRotation;
    public bool applyLocalEulerRotatition;
    public Quaternion localRotation;
    public bool applyLocalRotatition;
    public Vector3 localScale;
    public bool applyLocalScale;
    public Transform? parrent;
    public bool applyParrent;

    public PooledObjectSettings(bool activate = true, bool useActiveOnHierarchy = false)
    {
        this.activate = activate;
        this.useActiveOnHierarchy = useActiveOnHierarchy;
    }

    /// <summary>Back to the state of a new request with the given flags, so one instance can serve request after request.</summary>
    internal PooledObjectSettings Reset(bool activateObject, bool activeOnHierarchy)
    {
        activate = activateObject;
        useActiveOnHierarchy = activeOnHierarchy;
        // Only the flags are cleared; the old vectors and rotation stay in their fields until a
        // setter overwrites them.
        applyPosition = applyLocalPosition = applyEulerRotation = applyLocalEulerRotatition = false;
        applyLocalRotatition = applyLocalScale = applyParrent = false;
        // Lets go of the last request's parent, so a reused instance does not keep it referenced.
        parrent = null;
        return this;
    }

    public PooledObjectSettings SetActivate(bool value)
    {
        activate = value;
        return this;
    }

    public PooledObjectSettings SetPosition(Vector3 value)
    {
        position = value;
        applyPosition = true;
        return this;
    }

    public PooledObjectSettings SetLocalPosition(Vector3 value)
    {
        localPosition = value;
        applyLocalPosition = true;
        return this;
    }

    public PooledObjectSettings SetEulerRotation(Vector3 value)
    {
        eulerRotation = value;
        applyEulerRotation = true;
        return this;
    }

    public PooledObjectSettings SetLocalEulerRotation(Vector3 value)
    {
        localEulerRotation = value;
        applyLocalEulerRotatition = true;
        return this;
    }

    /// <summary>
    /// Leaves the Euler flags alone, so several rotation flags can be on at once.
    /// </summary>
    public PooledObjectSettings SetLocalRotation(Quaternion value)
    {
        localRotation = value;
        applyLocalRotatition = true;
        return this;
    }

    public PooledObjectSettings SetLocalScale(Vector3 value)
    {
        localScale = value;
        applyLocalScale = true;
        return this;
    }

    /// <summary>
    /// Uniform scale: 2 becomes (2, 2, 2).
    /// </summary>
    public PooledObjectSettings SetLocalScale(float value) => SetLocalScale(new Vector3(value, value, value));

    /// <summary>
    /// Null still turns the flag on, so asking for no parent differs from not asking.
    /// </summary>
    public PooledObjectSettings SetParrent(Transform? value)
    {
        parrent = value;
        applyParrent = true;
        return this;
    }
}
