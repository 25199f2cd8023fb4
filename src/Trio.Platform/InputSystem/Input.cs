/*
 * Forwards each query to the InputState of the current engine, so the answers hold still between
 * one Engine.Step latch and the next. A query that reaches State while no engine runs throws
 * InvalidOperationException.
 */
using System.Numerics;
using Trio.Platform.Loop;

namespace Trio.Platform.InputSystem;

/// <summary>This frame's keys and pointer, as game code reads them (the mouse is the touch).</summary>
public static class Input
{
    private static InputState State => Engine.Require().Input;

    public static Vector3 mousePosition => new(State.PointerPosition, 0f);

    public static Vector2 mouseScrollDelta => State.ScrollDelta;

    public static bool anyKeyDown => State.AnyKeyDown;

    public static bool GetKey(KeyCode key) => State.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);

    /// <summary>
    /// The pointer counts as button 0; another number gives false before State is read.
    /// </summary>
    public static bool GetMouseButton(int button) => button == 0 && State.PointerHeld;

    public static bool GetMouseButtonDown(int button) => button == 0 && State.PointerPressed;

    public static bool GetMouseButtonUp(int button) => button == 0 && State.PointerReleased;
}
