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
    private static readonly Comparison<Canvas> DrawOrder = static (a, b) =>
        a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : HierarchyOrder.Compare(a.transform, b.transform);

    // Reused every frame; a layout that arranges the canvases again from inside gets a list of its own.
    private static readonly List<Canvas> ArrangeBuffer = new();
    private static bool arranging;
    private static WeakReference<Engine>? installedFor;

    public static void EnsureInstalled()
    {
        var engine = Engine.Current;
        if (engine is null || (installedFor is not null && installedFor.TryGetTarget(out var e) && ReferenceEquals(e, engine)))
        {
            return;
        }

        Install(engine);
    }

    private static void Install(Engine engine)
    {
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

    /// <summary>A canvas joins the live ones: raised at its first enable, when the components of its object are there already.</summary>
    public static event Action<Canvas>? CanvasAdded;

    internal static void Register(Canvas canvas)
    {
        EnsureInstalled();
        if (!Canvases.Contains(canvas))
        {
            Canvases.Add(canvas);
            CanvasAdded?.Invoke(canvas);
        }
    }

    /// <summary>The live root canvases to draw, bottom first.</summary>
    public static List<Canvas> RootCanvases()
    {
        var roots = new List<Canvas>();
        CollectRootCanvases(roots);
        return roots;
    }

    /// <summary>Fills the list with the live root canvases to draw, bottom first.</summary>
    public static void CollectRootCanvases(List<Canvas> into)
    {
        EnsureInstalled();
        into.Clear();
        Canvases.RemoveAll(static c => !c.IsAlive);
        for (var i = 0; i < Canvases.Count; i++)
        {
            var c = Canvases[i];
            if (c.isActiveAndEnabled && c.isRootCanvas)
            {
                into.Add(c);
            }
        }

        into.Sort(DrawOrder);
    }

    /// <summary>Fits every root canvas to the screen and runs the layout components.</summary>
    public static void Arrange(DeviceState device)
    {
        var nested = arranging;
        var roots = nested ? new List<Canvas>() : ArrangeBuffer;
        arranging = true;
        try
        {
            CollectRootCanvases(roots);
            foreach (var canvas in roots)
            {
                if (canvas.transform.parent is null || canvas.transform.parent.GetComponentInParent<Canvas>() is null)
                {
                    canvas.FitToScreen(device.ScreenWidth, device.ScreenHeight);
                }

                UiLayout.Arrange(canvas.transform);
            }
        }
        finally
        {
            arranging = nested;
            if (!nested)
            {
                roots.Clear();
            }
        }
    }
}
