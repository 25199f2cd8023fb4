using System.Numerics;
using Trio.Platform.Devices;
using Trio.Platform.Loop;
using Trio.Platform.Objects;

namespace Trio.Platform.UI;

/// <summary>
/// The UI's per-frame work for the running engine, installed by the first canvas or
/// graphic that wakes: after input, canvases are fitted to the screen, layouts arranged and
/// pointer events sent; before rendering, the same fitting and layout once more, so what
/// game code changed this frame is drawn where it belongs.
/// </summary>
public static class UiSystem
{
    private static readonly List<Canvas> Canvases = new();
    private static WeakReference<Engine>? installedFor;

    public static void EnsureInstalled()
    {
        var engine = Engine.Current;
        if (engine is null || (installedFor is not null && installedFor.TryGetTarget(out var e) && ReferenceEquals(e, engine)))
        {
            return;
        }

        installedFor = new WeakReference<Engine>(engine);
        Canvases.Clear();
        var events = new EventSystem();
        EventSystem.current = events;
        engine.AddSystem(FramePhase.AfterInput, () =>
        {
            Arrange(engine.Device);
            events.Process(engine.Input);
        });
        engine.AddSystem(FramePhase.BeforeRender, () => Arrange(engine.Device));
    }

    internal static void Register(Canvas canvas)
    {
        EnsureInstalled();
        if (!Canvases.Contains(canvas))
        {
            Canvases.Add(canvas);
        }
    }

    /// <summary>The live root canvases to draw, bottom first.</summary>
    public static List<Canvas> RootCanvases()
    {
        EnsureInstalled();
        Canvases.RemoveAll(c => !c.IsAlive);
        var roots = new List<(Canvas Canvas, int Index)>();
        for (var i = 0; i < Canvases.Count; i++)
        {
            var c = Canvases[i];
            if (c.isActiveAndEnabled && c.isRootCanvas)
            {
                roots.Add((c, i));
            }
        }

        roots.Sort((a, b) => a.Canvas.sortingOrder != b.Canvas.sortingOrder ? a.Canvas.sortingOrder.CompareTo(b.Canvas.sortingOrder) : HierarchyOrder.Compare(a.Canvas.transform, b.Canvas.transform));
        return roots.ConvertAll(r => r.Canvas);
    }

    /// <summary>Fits every root canvas to the screen and runs the layout components.</summary>
    public static void Arrange(DeviceState device)
    {
        foreach (var canvas in RootCanvases())
        {
            if (canvas.transform.parent is null || canvas.transform.parent.GetComponentInParent<Canvas>() is null)
            {
                canvas.FitToScreen(device.ScreenWidth, device.ScreenHeight);
            }

            UiLayout.Arrange(canvas.transform);
        }
    }
}
