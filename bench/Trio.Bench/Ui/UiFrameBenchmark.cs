using System.Numerics;
using BenchmarkDotNet.Attributes;
using Trio.Game;
using Trio.Platform.Headless;
using Trio.Platform.Loop;
using Trio.Platform.UI;

namespace Trio.Bench.Ui;

/// <summary>
/// The interface's share of a frame on the gallery scene (about 150 graphics): fitting the
/// canvases, the layout pass, the pointer's ray cast, and listing what to draw.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmark
{
    private readonly List<UiDrawItem> items = new();
    private HeadlessHost host = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        GameSetup.Register();
        host = new HeadlessHost(new EngineOptions { LogToConsole = false, ContentRoot = EngineOptions.FindContentRoot(AppContext.BaseDirectory) });
        host.Boot("UiGallery");
        host.Step(5);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>One headless frame with the pointer moving over the buttons.</summary>
    [Benchmark]
    public void Frame()
    {
        frame++;
        host.PointerMove(new Vector2(50 + frame % 440, 700));
        host.Step();
    }

    /// <summary>One headless frame that presses or releases the Play button, so presses, clicks, tints and listeners run.</summary>
    [Benchmark]
    public void Click()
    {
        frame++;
        if (frame % 2 == 0)
        {
            host.PointerDown(new Vector2(115, 752));
        }
        else
        {
            host.PointerUp();
        }

        host.Step();
    }

    /// <summary>What the desktop pass walks each frame before drawing.</summary>
    [Benchmark]
    public int DrawList()
    {
        CanvasWalker.Collect(items);
        return items.Count;
    }
}
