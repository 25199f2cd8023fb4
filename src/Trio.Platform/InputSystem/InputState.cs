using System.Numerics;

namespace Trio.Platform.InputSystem;

/// <summary>
/// The pointer and keys for one frame. The backend writes the raw state before the frame;
/// <see cref="Latch"/> turns it into this frame's down/up edges, read by game code all frame.
/// Screen points are pixels with the origin at the bottom-left.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<KeyCode> held = new();
    private readonly HashSet<KeyCode> pressedThisFrame = new();
    private readonly HashSet<KeyCode> releasedThisFrame = new();
    private readonly Queue<KeyCode> pendingPresses = new();
    private readonly Queue<KeyCode> pendingReleases = new();
    private bool rawPointerDown;
    private bool pendingClickDown;
    private bool pendingClickUp;

    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    public Vector2 ScrollDelta { get; private set; }

    private Vector2 rawPointer;
    private Vector2 rawScroll;

    /// <summary>Backend: the pointer's position now (pixels, origin bottom-left).</summary>
    public void SetPointer(Vector2 screenPoint) => rawPointer = screenPoint;

    /// <summary>Backend: the primary button's state now. A press and release within one poll still counts.</summary>
    public void SetPointerButton(bool down)
    {
        if (down && !rawPointerDown)
        {
            pendingClickDown = true;
        }
        else if (!down && rawPointerDown)
        {
            pendingClickUp = true;
        }

        rawPointerDown = down;
    }

    public void AddScroll(Vector2 delta) => rawScroll += delta;

    public void PressKey(KeyCode key) => pendingPresses.Enqueue(key);

    public void ReleaseKey(KeyCode key) => pendingReleases.Enqueue(key);

    /// <summary>Start of frame: the raw state becomes this frame's state.</summary>
    internal void Latch()
    {
        pressedThisFrame.Clear();
        releasedThisFrame.Clear();
        while (pendingPresses.TryDequeue(out var k))
        {
            if (held.Add(k))
            {
                pressedThisFrame.Add(k);
            }
        }

        while (pendingReleases.TryDequeue(out var k))
        {
            if (held.Remove(k))
            {
                releasedThisFrame.Add(k);
            }
        }

        PointerPosition = rawPointer;
        PointerPressed = pendingClickDown;
        PointerReleased = pendingClickUp && !pendingClickDown;
        if (pendingClickDown && pendingClickUp)
        {
            // Press and release between two frames: deliver the press now, the release next frame.
            pendingClickUp = true;
            PointerHeld = true;
        }
        else
        {
            pendingClickUp = false;
            PointerHeld = rawPointerDown || PointerPressed;
        }

        pendingClickDown = false;
        ScrollDelta = rawScroll;
        rawScroll = Vector2.Zero;
    }

    public bool GetKey(KeyCode key) => held.Contains(key);

    public bool GetKeyDown(KeyCode key) => pressedThisFrame.Contains(key);

    public bool GetKeyUp(KeyCode key) => releasedThisFrame.Contains(key);

    public bool AnyKeyDown => pressedThisFrame.Count > 0 || PointerPressed;
}
