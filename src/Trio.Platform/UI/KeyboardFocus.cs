using System.Numerics;
using Trio.Platform.InputSystem;
using Trio.Platform.Mathematics;
using Trio.Platform.Objects;

namespace Trio.Platform.UI;

/// <summary>
/// Moves a focus between the controls a player could press right now (every
/// <see cref="ISubmitHandler"/>), by keyboard: Tab and Shift+Tab in reading order, the arrow
/// keys to the nearest control in that direction, Enter or Space to press the focused one. A
/// control counts only when a press on its centre would reach it (so buttons under an open panel, behind a switched-off raycaster or in a
/// non-interactable group are skipped). The pointer takes over again as soon as it is used:
/// a press or a move hides the focus until the next navigation key.
/// </summary>
public sealed class KeyboardFocus
{
    private readonly List<UiDrawItem> items = new();
    private readonly List<GameObject> candidates = new();
    private GameObject? focused;

    /// <summary>The focused control while keyboard navigation is in use, else null.</summary>
    public GameObject? Focused => focused is not null && focused.IsAlive && focused.activeInHierarchy ? focused : null;

    /// <summary>The screen rectangle (pixels, origin bottom-left) to draw the focus ring around, if any.</summary>
    public Rect? FocusRect => Focused?.transform is RectTransform rt ? UiGeometry.ScreenBounds(rt) : null;

    internal void Process(InputState input, EventSystem events)
    {
        if (input.PointerPressed || input.PointerReleased || events.pointerEventData.delta != Vector2.Zero)
        {
            focused = null;
            return;
        }

        var shift = input.GetKey(KeyCode.LeftShift) || input.GetKey(KeyCode.RightShift);
        if (input.GetKeyDown(KeyCode.Tab))
        {
            Step(events, shift ? -1 : 1);
        }
        else if (input.GetKeyDown(KeyCode.RightArrow))
        {
            Toward(events, new Vector2(1, 0));
        }
        else if (input.GetKeyDown(KeyCode.LeftArrow))
        {
            Toward(events, new Vector2(-1, 0));
        }
        else if (input.GetKeyDown(KeyCode.UpArrow))
        {
            Toward(events, new Vector2(0, 1));
        }
        else if (input.GetKeyDown(KeyCode.DownArrow))
        {
            Toward(events, new Vector2(0, -1));
        }
        else if ((input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.Space)) && Focused is { } target)
        {
            Activate(target);
        }
    }

    private void Step(EventSystem events, int direction)
    {
        Collect(events);
        StepAmongCandidates(direction);
    }

    private void StepAmongCandidates(int direction)
    {
        if (candidates.Count == 0)
        {
            focused = null;
            return;
        }

        candidates.Sort(ReadingOrder);
        var at = Focused is { } now ? candidates.IndexOf(now) : -1;
        var next = at < 0 ? (direction > 0 ? 0 : candidates.Count - 1) : (at + direction + candidates.Count) % candidates.Count;
        focused = candidates[next];
    }

    private void Toward(EventSystem events, Vector2 direction)
    {
        Collect(events);
        if (Focused is not { } now || !candidates.Contains(now))
        {
            StepAmongCandidates(1);
            return;
        }

        var from = Centre(now);
        GameObject? best = null;
        var bestScore = float.MaxValue;
        foreach (var c in candidates)
        {
            var offset = Centre(c) - from;
            var along = Vector2.Dot(offset, direction);
            if (c == now || along <= 1f)
            {
                continue;
            }

            // Straight ahead beats off to the side: sideways distance counts double.
            var across = MathF.Abs(Vector2.Dot(offset, new Vector2(-direction.Y, direction.X)));
            var score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }

        focused = best ?? now;
    }

    private static void Activate(GameObject target) =>
        EventSystem.ExecuteSubmit(target);

    private void Collect(EventSystem events)
    {
        candidates.Clear();
        CanvasWalker.Collect(items);
        foreach (var item in items)
        {
            if (!item.Raycastable || !item.Graphic.raycastTarget)
            {
                continue;
            }

            var handler = EventSystem.GetEventHandler<ISubmitHandler>(item.Graphic.gameObject);
            if (handler is null || candidates.Contains(handler) || !CanSubmit(handler))
            {
                continue;
            }

            // Reachable: a click on its centre lands on it (nothing drawn over it takes the hit).
            var hit = events.Raycast(Centre(handler));
            if (EventSystem.GetEventHandler<ISubmitHandler>(hit.gameObject) == handler)
            {
                candidates.Add(handler);
            }
        }
    }

    private static bool CanSubmit(GameObject go)
    {
        foreach (var c in go.components)
        {
            if (c is ISubmitHandler handler && c.isActiveAndEnabled && handler.CanSubmit)
            {
                return true;
            }
        }

        return false;
    }

    private static Vector2 Centre(GameObject go) =>
        go.transform is RectTransform rt ? UiGeometry.ScreenBounds(rt).center : Vector2.Zero;

    // Rows from the top of the screen down (centres within a few pixels share a row), then left to right.
    private static int ReadingOrder(GameObject a, GameObject b)
    {
        var ca = Centre(a);
        var cb = Centre(b);
        if (MathF.Abs(ca.Y - cb.Y) > 8f)
        {
            return cb.Y.CompareTo(ca.Y);
        }

        return ca.X.CompareTo(cb.X);
    }
}
