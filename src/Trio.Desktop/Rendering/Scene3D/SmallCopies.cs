using System.Collections.Concurrent;
using Trio.Platform.Rendering3D;

namespace Trio.Desktop.Rendering.Scene3D;

/// <summary>
/// Makes the models' small copies (<see cref="MeshDecimator"/>) one after another on a thread of
/// its own, starting a moment after the first request: the first board's frames and the start's
/// own workers (pictures, fonts) come first, and the copies are a few milliseconds each.
/// </summary>
internal static class SmallCopies
{
    private static readonly TimeSpan StartDelay = TimeSpan.FromSeconds(0.5);
    private static readonly BlockingCollection<(MeshData Mesh, float MaxError, TaskCompletionSource<MeshDecimator.Result> Done)> Queue = new();
    private static readonly Lazy<Thread> Worker = new(() =>
    {
        var thread = new Thread(Work) { IsBackground = true, Name = "Trio small copies", Priority = ThreadPriority.BelowNormal };
        thread.Start();
        return thread;
    });

    public static Task<MeshDecimator.Result> Make(MeshData mesh, float maxError)
    {
        var done = new TaskCompletionSource<MeshDecimator.Result>(TaskCreationOptions.RunContinuationsAsynchronously);
        Queue.Add((mesh, maxError, done));
        _ = Worker.Value;
        return done.Task;
    }

    private static void Work()
    {
        Thread.Sleep(StartDelay);
        foreach (var (mesh, maxError, done) in Queue.GetConsumingEnumerable())
        {
            try
            {
                done.SetResult(MeshDecimator.Decimate(mesh, maxError));
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException or IndexOutOfRangeException)
            {
                done.SetException(e);
            }
        }
    }
}
