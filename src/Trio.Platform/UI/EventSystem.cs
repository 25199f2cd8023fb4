using System.Numerics;
using Trio.Platform.Diagnostics;
using Trio.Platform.InputSystem;
using Trio.Platform.Objects;
using Trio.Platform.Timing;

namespace Trio.Platform.UI;

/// <summary>
/// Sends the pointer's events to the UI, once a frame after input. The target is the
/// topmost raycast target under the pointer across all canvases (see <see cref="CanvasWalker"/>);
/// each event goes to the first object up the hierarchy from the hit that handles it.
/// A click is sent only when the release happens over the object that took the press,
/// and not after the press became a drag of something else.
/// </summary>
public sealed class EventSystem
{
    /// <summary>How far (pixels) the pointer moves before a press becomes a drag.</summary>
    public int pixelDragThreshold = 10;

    // Copies of component lists being sent to, one per level of events sent from inside handlers.
    private static readonly Stack<List<Component>> SpareComponentLists = new();

    private readonly List<UiDrawItem> items = new();
    private readonly List<GameObject> entered = new();
    private readonly PointerEventData pointer = new();
    private bool hasPosition;

    private static EventSystem? installed;

    /// <summary>The running engine's event system (installed on first use); null only when no engine runs.</summary>
    public static EventSystem? current
    {
        get
        {
            UiSystem.EnsureInstalled();
            return installed;
        }

        internal set => installed = value;
    }

    /// <summary>Keyboard navigation between the buttons on screen (Tab, arrows, Enter).</summary>
    public KeyboardFocus keyboardFocus { get; } = new();

    /// <summary>The pointer as last processed.</summary>
    public PointerEventData pointerEventData => pointer;

    /// <summary>Whether the pointer is over a raycast target of an input-enabled canvas now.</summary>
    public bool IsPointerOverGameObject() => Raycast(pointer.position).isValid;

    /// <summary>The topmost raycast target under the screen point, or an empty result.</summary>
    public RaycastResult Raycast(Vector2 screenPoint)
    {
        CanvasWalker.Collect(items);
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (!item.Raycastable || !item.Graphic.raycastTarget)
            {
                continue;
            }

            if (item.Clip is { } clip && !clip.Contains(screenPoint) && screenPoint != clip.max)
            {
                continue;
            }

            if (item.Graphic.Raycast(screenPoint))
            {
                return new RaycastResult(item.Graphic.gameObject, item.Graphic, screenPoint);
            }
        }

        return new RaycastResult(null, null, screenPoint);
    }

    /// <summary>The first object from <paramref name="go"/> up its parents with an active handler of kind T.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? go)
        where T : class, IEventSystemHandler
    {
        for (var t = go?.transform; t is not null; t = t.parent)
        {
            if (HasHandler<T>(t.gameObject))
            {
                return t.gameObject;
            }
        }

        return null;
    }

    /// <summary>Sends the event to every active handler of kind T on the object; false when there was none.</summary>
    public static bool Execute<T>(GameObject? go, PointerEventData data, Action<T, PointerEventData> call)
        where T : class, IEventSystemHandler
    {
        if (go is null || !go.IsAlive)
        {
            return false;
        }

        // A copy, since handlers may add or remove components; the copies are reused, as events are sent every frame.
        var components = SpareComponentLists.Count > 0 ? SpareComponentLists.Pop() : new List<Component>();
        components.AddRange(go.components);
        var any = false;
        try
        {
            foreach (var c in components)
            {
                if (c is T handler && c.isActiveAndEnabled)
                {
                    any = true;
                    try
                    {
                        call(handler, data);
                    }
                    catch (Exception e)
                    {
                        Debug.LogException(e, c);
                    }
                }
            }
        }
        finally
        {
            components.Clear();
            SpareComponentLists.Push(components);
        }

        return any;
    }

    /// <summary>Presses the object's submit handlers (the keyboard's Enter on a focused control).</summary>
    public static void ExecuteSubmit(GameObject go)
    {
        // A copy: a press may add or remove components (a key press is rare enough to pay for it).
        foreach (var c in go.components.ToArray())
        {
            if (c is ISubmitHandler handler && c.isActiveAndEnabled)
            {
                try
                {
                    handler.OnSubmit();
                }
                catch (Exception e)
                {
                    Debug.LogException(e, c);
                }
            }
        }
    }

    internal void Process(InputState input)
    {
        var position = input.PointerPosition;
        pointer.delta = hasPosition ? position - pointer.position : Vector2.Zero;
        pointer.position = position;
        hasPosition = true;
        pointer.scrollDelta = input.ScrollDelta;
        var hit = Raycast(position);
        pointer.pointerCurrentRaycast = hit;

        if (input.PointerPressed)
        {
            Press(hit);
        }

        if (input.PointerHeld && !input.PointerPressed)
        {
            Drag();
        }

        if (input.PointerReleased)
        {
            Release(hit);
        }

        UpdateHover(hit.gameObject);
        if (pointer.scrollDelta != Vector2.Zero)
        {
            Execute<IScrollHandler>(GetEventHandler<IScrollHandler>(hit.gameObject), pointer, (h, d) => h.OnScroll(d));
        }

        keyboardFocus.Process(input, this);
    }

    private void Press(RaycastResult hit)
    {
        pointer.pressPosition = pointer.position;
        pointer.pointerPressRaycast = hit;
        pointer.eligibleForClick = true;
        pointer.delta = Vector2.Zero;
        pointer.dragging = false;

        // Hover first, so a press on a new object enters it before going down (touch screens have no hover).
        UpdateHover(hit.gameObject);
        var pressTarget = GetEventHandler<IPointerDownHandler>(hit.gameObject);
        Execute<IPointerDownHandler>(pressTarget, pointer, (h, d) => h.OnPointerDown(d));
        pointer.pointerPress = pressTarget ?? GetEventHandler<IPointerClickHandler>(hit.gameObject);
        pointer.rawPointerPress = hit.gameObject;
        pointer.pointerDrag = GetEventHandler<IDragHandler>(hit.gameObject);
    }

    private void Drag()
    {
        if (pointer.pointerDrag is null || !pointer.pointerDrag.IsAlive)
        {
            return;
        }

        if (!pointer.dragging && Vector2.Distance(pointer.position, pointer.pressPosition) >= pixelDragThreshold)
        {
            Execute<IBeginDragHandler>(pointer.pointerDrag, pointer, (h, d) => h.OnBeginDrag(d));
            pointer.dragging = true;
            if (pointer.pointerPress != pointer.pointerDrag)
            {
                // The press became a drag of something else (a list under a button): the button lets go and will not click.
                Execute<IPointerUpHandler>(pointer.pointerPress, pointer, (h, d) => h.OnPointerUp(d));
                pointer.eligibleForClick = false;
                pointer.pointerPress = null;
                pointer.rawPointerPress = null;
            }
        }

        if (pointer.dragging && pointer.delta != Vector2.Zero)
        {
            Execute<IDragHandler>(pointer.pointerDrag, pointer, (h, d) => h.OnDrag(d));
        }
    }

    private void Release(RaycastResult hit)
    {
        Execute<IPointerUpHandler>(pointer.pointerPress, pointer, (h, d) => h.OnPointerUp(d));
        var clickTarget = GetEventHandler<IPointerClickHandler>(hit.gameObject);
        if (pointer.eligibleForClick && pointer.pointerPress is not null && pointer.pointerPress == clickTarget)
        {
            pointer.clickCount = Time.unscaledTime - pointer.clickTime < 0.3f ? pointer.clickCount + 1 : 1;
            pointer.clickTime = Time.unscaledTime;
            Execute<IPointerClickHandler>(clickTarget, pointer, (h, d) => h.OnPointerClick(d));
        }

        if (pointer.dragging)
        {
            Execute<IEndDragHandler>(pointer.pointerDrag, pointer, (h, d) => h.OnEndDrag(d));
        }

        pointer.eligibleForClick = false;
        pointer.pointerPress = null;
        pointer.rawPointerPress = null;
        pointer.pointerDrag = null;
        pointer.dragging = false;
    }

    /// <summary>Exit for the objects the pointer left and enter for the ones it reached, stopping at their common ancestor.</summary>
    private void UpdateHover(GameObject? target)
    {
        var old = pointer.pointerEnter;
        if (old is not null && !old.IsAlive)
        {
            old = null;
            pointer.pointerEnter = null;
        }

        if (ReferenceEquals(old, target))
        {
            return;
        }

        var common = CommonAncestor(old, target);
        for (var t = old?.transform; t is not null && !ReferenceEquals(t, common); t = t.parent)
        {
            Execute<IPointerExitHandler>(t.gameObject, pointer, (h, d) => h.OnPointerExit(d));
        }

        pointer.pointerEnter = target;
        entered.Clear();
        for (var t = target?.transform; t is not null && !ReferenceEquals(t, common); t = t.parent)
        {
            entered.Add(t.gameObject);
        }

        for (var i = entered.Count - 1; i >= 0; i--)
        {
            Execute<IPointerEnterHandler>(entered[i], pointer, (h, d) => h.OnPointerEnter(d));
        }

        entered.Clear();
    }

    private static Transform? CommonAncestor(GameObject? a, GameObject? b)
    {
        if (a is null || b is null)
        {
            return null;
        }

        for (var x = a.transform; x is not null; x = x.parent)
        {
            if (b.transform == x || b.transform.IsChildOf(x))
            {
                return x;
            }
        }

        return null;
    }

    private static bool HasHandler<T>(GameObject go)
        where T : class
    {
        foreach (var c in go.components)
        {
            if (c is T && c.isActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }
}
