using Trio.Platform.Objects;

namespace Trio.Platform.Loop;

/// <summary>
/// The one live instance of a long-lived service, as seen by the running engine: an object
/// left over from an engine that has been replaced (tests start many) counts as none.
/// </summary>
public struct LiveInstance<T>
    where T : EngineObject
{
    private T? value;
    private Engine? engine;

    public readonly T? Value => value != null && ReferenceEquals(engine, Engine.Current) ? value : null;

    public void Set(T? instance)
    {
        value = instance;
        engine = instance is null ? null : Engine.Current;
    }

    /// <summary>Forgets the instance if it is this one.</summary>
    public void Clear(T instance)
    {
        if (ReferenceEquals(value, instance))
        {
            Set(null);
        }
    }
}
