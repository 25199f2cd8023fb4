using Raylib_cs;
using Trio.Desktop.App;

namespace Trio.Bench.Frames;

/// <summary>
/// The start-up yardstick: a bare Raylib window of the game's size and flags that shows one
/// cleared frame and reports the time from the process's start to that frame.
/// </summary>
public static class BareWindow
{
    public static int Run(int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, "Trio bare window");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("bare window: no window (run under xvfb-run -a)");
            return 1;
        }

        var stats = new FrameStats();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(142, 202, 240, 255));
        Raylib.EndDrawing();
        stats.FirstFrameShown();
        Console.WriteLine(stats.StartLine());
        Console.WriteLine(FrameStats.MemoryLine());
        Raylib.CloseWindow();
        return 0;
    }
}
