using System.Runtime.CompilerServices;
using Trio.Platform.Loop;

namespace Trio.Platform.Objects;

/// <summary>
/// Base of everything that lives in the object world. A destroyed object compares equal to
/// null, so game code can keep writing <c>if (instance == null)</c> after a destruction.
/// </summary>
public abstract class EngineObject
{
    private string objectName = "";

    internal bool destroyed;

    public virtual string name
    {
        get => objectName;
        set => objectName = value ?? "";
    }

    /// <summary>False once <see cref="Destroy(EngineObject?)"/> has taken effect.</summary>
    public bool IsAlive => !destroyed;

    public static bool Exists(EngineObject? obj) => obj is not null && !obj.destroyed;

    public static implicit operator bool(EngineObject? obj) => Exists(obj);

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aLive = Exists(a);
        var bLive = Exists(b);
        if (!aLive || !bLive)
        {
            return aLive == bLive;
        }

        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && destroyed;

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{name} ({GetType().Name})";

    /// <summary>Destroys the object (a whole game object with its children, or one component) at the end of the frame.</summary>
    public static void Destroy(EngineObject? obj) => Destroy(obj, 0f);

    /// <summary>Destroys the object after <paramref name="delay"/> seconds of scaled time, at the end of that frame.</summary>
    public static void Destroy(EngineObject? obj, float delay)
    {
        if (!Exists(obj))
        {
            return;
        }

        Engine.Require().World.ScheduleDestroy(obj!, delay);
    }

    /// <summary>Destroys at once; for tests and teardown only.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (!Exists(obj))
        {
            return;
        }

        Engine.Require().World.DestroyNow(obj!);
    }

    public static void DontDestroyOnLoad(EngineObject? obj)
    {
        var go = obj switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => null,
        };
        if (go is null || go.destroyed)
        {
            return;
        }

        go.transform.root.gameObject.persistent = true;
    }

    public static T Instantiate<T>(T original)
        where T : EngineObject => Instantiate(original, null, false);

    public static T Instantiate<T>(T original, Transform? parent)
        where T : EngineObject => Instantiate(original, parent, false);

    /// <summary>
    /// Copies a game object (or the object owning a component) with its children and the
    /// fields of every component; references inside the copied tree point into the copy.
    /// </summary>
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        var source = original switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => throw new ArgumentException("Only game objects and components can be copied.", nameof(original)),
        };
        var copy = ObjectCloner.Clone(source, parent, worldPositionStays);
        if (original is GameObject)
        {
            return (T)(EngineObject)copy;
        }

        var index = source.components.IndexOf((Component)(EngineObject)original);
        return (T)(EngineObject)copy.components[index];
    }

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
        where T : EngineObject
    {
        var copy = Instantiate(original, parent, false);
        var t = copy is GameObject g ? g.transform : ((Component)(EngineObject)copy).transform;
        t.SetPositionAndRotation(position, rotation);
        return copy;
    }
}
