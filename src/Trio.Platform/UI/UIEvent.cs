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

    public int listenerCount => listeners.Count;

    public void AddListener(Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        listeners.Add(call);
    }

    public void RemoveListener(Action call) => listeners.Remove(call);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls every listener in the order added; one that throws is logged and the rest still run.</summary>
    public void Invoke()
    {
        foreach (var call in listeners.ToArray())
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
