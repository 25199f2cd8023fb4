using System.Collections.Concurrent;
using Trio.Platform.Diagnostics;

namespace Trio.Platform.Loop;

/// <summary>
/// Work handed to the game from other threads (host messages, sockets). Delivered on the main
/// thread at the start of the next frame, in arrival order.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> queue = new();

    public int Pending => queue.Count;

    public void Post(Action action) => queue.Enqueue(action);

    internal void Drain()
    {
        // Only what arrived before this frame began; later arrivals wait for the next frame.
        var n = queue.Count;
        for (var i = 0; i < n && queue.TryDequeue(out var a); i++)
        {
            try
            {
                a();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }
}
