/*
 * Copies mouse and keyboard state from Raylib into an InputState on each Poll. The pointer
 * position and left button are passed on at every call, while keys are reported only when they
 * change. To detect changes, Poll compares each entry of the shared key table with what this
 * instance saw last time, so one instance should be kept across polls.
 */
using System.Numerics;
using Raylib_cs;
using Trio.Platform.InputSystem;

namespace Trio.Desktop.App;

/// <summary>Feeds the mouse (as the touch pointer) and the keyboard into the engine's input state.</summary>
public sealed class DesktopInput
{
    private static readonly (KeyboardKey Raylib, KeyCode Game)[] Keys = BuildKeyMap();
    /// <summary>
    /// Parallel to Keys by index. It starts all false, so a key already held at the first Poll is
    /// reported as a press.
    /// </summary>
    private readonly bool[] down = new bool[Keys.Length];

    public void Poll(InputState input, int screenHeight)
    {
        var m = Raylib.GetMousePosition();
        // Raylib measures y down from the top, so it is flipped to count up from the bottom: at
        // height 800, y 100 becomes 700.
        input.SetPointer(new Vector2(m.X, screenHeight - m.Y));
        input.SetPointerButton(Raylib.IsMouseButtonDown(MouseButton.Left));
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero)
        {
            input.AddScroll(wheel);
        }

        for (var i = 0; i < Keys.Length; i++)
        {
            var isDown = Raylib.IsKeyDown(Keys[i].Raylib);
            if (isDown && !down[i])
            {
                input.PressKey(Keys[i].Game);
            }
            else if (!isDown && down[i])
            {
                input.ReleaseKey(Keys[i].Game);
            }

            // Stored only after both comparisons, which need the previous state.
            down[i] = isDown;
        }
    }

    private static (KeyboardKey, KeyCode)[] BuildKeyMap()
    {
        var map = new List<(KeyboardKey, KeyCode)>
        {
            (KeyboardKey.Escape, KeyCode.Escape),
            (KeyboardKey.Space, KeyCode.Space),
            (KeyboardKey.Enter, KeyCode.Return),
            (KeyboardKey.Backspace, KeyCode.Backspace),
            (KeyboardKey.Tab, KeyCode.Tab),
            (KeyboardKey.Delete, KeyCode.Delete),
            (KeyboardKey.Up, KeyCode.UpArrow),
            (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.Left, KeyCode.LeftArrow),
            (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.LeftShift, KeyCode.LeftShift),
            (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl),
            (KeyboardKey.RightControl, KeyCode.RightControl),
        };
        for (var i = 0; i < 26; i++)
        {
            // Relies on both enums numbering the letters consecutively: i = 2 pairs C with C.
            map.Add((KeyboardKey.A + i, KeyCode.A + i));
        }

        for (var i = 0; i < 10; i++)
        {
            map.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        }

        for (var i = 0; i < 12; i++)
        {
            map.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        }

        return map.ToArray();
    }
}
