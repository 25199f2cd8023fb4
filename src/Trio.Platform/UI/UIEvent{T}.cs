using System.Numerics;
using Trio.Platform.Diagnostics;
using Trio.Platform.Objects;

namespace Trio.Platform.UI;

/// <summary>A list of callbacks with one argument (a slider's new value); not serialisable, like <see cref="UIEvent"/>.</summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> listeners = new();

    // What Invoke walks: a copy made once per change of the listeners, not once per call.
    private Action<T>[]? snapshot;

    public int listenerCount => listeners.Count;

    public void AddListener(Action<T> call)
    {
        ArgumentNullException.ThrowIfNull(call);
        listeners.Add(call);
        snapshot = null;
    }

    public void RemoveListener(Action<T> call)
    {
        if (listeners.Remove(call))
        {
            snapshot = null;
        }
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        snapshot = null;
    }

    public void Invoke(T value)
    {
        foreach (var call in snapshot ??= listeners.ToArray())
        {
            try
            {
                call(value);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }
}
