using System.Numerics;
using Trio.Platform.Diagnostics;
using Trio.Platform.InputSystem;
using Trio.Platform.Loop;

namespace Trio.Platform.Headless;

/// <summary>
/// Runs the game with no window: fixed time steps as fast as the machine allows, never
/// waiting for the wall clock, with pointer and key presses injected. Tests, the autoplay
/// bot and benchmarks drive the game through it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(EngineOptions? options = null, float stepSeconds = 1f / 60f)
    {
        StepSeconds = stepSeconds;
        Engine = new Engine(options ?? new EngineOptions { LogToConsole = false });
    }

    public Engine Engine { get; }

    public float StepSeconds { get; set; }

    public Logger Log => Engine.Log;

    /// <summary>Loads the named scene (or build index 0) at once.</summary>
    public bool Boot(string? sceneName = null) => Engine.Boot(sceneName);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.Step(StepSeconds);
        }
    }

    /// <summary>Steps until at least <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void Run(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / StepSeconds - 1e-4f);
        Step(Math.Max(1, frames));
    }

    /// <summary>Steps until the condition holds or the frame budget runs out; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    /// <summary>A tap at a screen point (pixels, origin bottom-left): pressed on the next frame, released on the one after.</summary>
    public void Tap(Vector2 screenPoint)
    {
        PointerDown(screenPoint);
        Step();
        PointerUp();
        Step();
    }

    public void PointerDown(Vector2 screenPoint)
    {
        Engine.Input.SetPointer(screenPoint);
        Engine.Input.SetPointerButton(true);
    }

    public void PointerMove(Vector2 screenPoint) => Engine.Input.SetPointer(screenPoint);

    public void PointerUp() => Engine.Input.SetPointerButton(false);

    /// <summary>A key pressed on the next frame and released on the one after.</summary>
    public void PressKey(KeyCode key)
    {
        Engine.Input.PressKey(key);
        Step();
        Engine.Input.ReleaseKey(key);
        Step();
    }

    public void Dispose() => Engine.Shutdown();
}
