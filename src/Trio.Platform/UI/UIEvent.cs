using System.Numerics;
using Trio.Platform.Diagnostics;
using Trio.Platform.Objects;

namespace Trio.Platform.UI;

/// <summary>
/// A list of callbacks without arguments (a button's click). Deliberately not serialisable:
/// a copied button starts with no listeners, since listeners belong to the code that added them.
/// </summary>
public sealed class UIEvent
{
    private readonly List<Action> listeners = new();

    // What Invoke walks: a copy made once per change of the listeners, not once per call.
    private Action[]? snapshot;

    public int listenerCount => listeners.Count;

    public void AddListener(Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        listeners.Add(call);
        snapshot = null;
    }

    public void RemoveListener(Action call)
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

    /// <summary>Calls every listener in the order added; one that throws is logged and the rest still run.</summary>
    public void Invoke()
    {
        foreach (var call in snapshot ??= listeners.ToArray())
        {
            try
            {
                call();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }
}
