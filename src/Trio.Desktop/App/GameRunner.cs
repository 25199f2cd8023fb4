using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Trio.Desktop.Audio;
using Trio.Desktop.CommandLine;
using Trio.Desktop.Host;
using Trio.Desktop.Rendering;
using Trio.Desktop.Rendering.Scene3D;
using Trio.Desktop.Rendering.Text;
using Trio.Desktop.Rendering.Ui;
using Trio.Game;
using Trio.Game.Bridge.Hosts;
using Trio.Game.Shell.Panels;
using Trio.Game.Shell.State;
using Trio.Platform.Audio;
using Trio.Platform.Devices;
using Trio.Platform.Loop;

namespace Trio.Desktop.App;

/// <summary>Starts the engine with the program's options and runs it, in a window or headless.</summary>
public sealed class GameRunner
{
    private const float HeadlessStep = 1f / 60f;

    /// <summary>How many steps the start takes on the boot worker before the first frame is drawn.</summary>
    private const int StartSteps = 2;
    private static readonly TimeSpan IdleTick = TimeSpan.FromSeconds(1.0 / 60.0);
    private readonly ProgramOptions options;
    private readonly Task<Refusal?> refusal;
    private readonly IDisposable? display;

    private volatile bool signalled;
    private volatile Engine? running;

    /// <param name="options">The program's options, their paths already checked.</param>
    /// <param name="refusal">The checks of the content the options name, maybe still running: nothing of the game is started or touched before they pass.</param>
    /// <param name="display">The display probe's connection to the display's server, let go once the window is open (or the run ends without one).</param>
    public GameRunner(ProgramOptions options, Task<Refusal?> refusal, IDisposable? display = null)
    {
        this.options = options;
        this.refusal = refusal;
        this.display = display;
    }

    private void Quit(PosixSignalContext signal)
    {
        signal.Cancel = true;
        signalled = true;
        var engine = running;
        engine?.MainThread.Post(() => engine.QuitRequested = true);
    }

    public int Run()
    {
        try
        {
            return RunHeld();
        }
        finally
        {
            display?.Dispose();
        }
    }

    private int RunHeld()
    {
        // SIGTERM and SIGINT end the run as a quit does: the last frame finishes, the store is saved and
        // the bot's folder removed. (The default would end the process on the spot.)
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Quit);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Quit);
        // A bot spends help items and moves the level counters: unless a folder is given it plays in one
        // of its own, so the player's progress is never touched and every bot run starts alike.
        var botDir = options.Autoplay && options.DataDir is null ? BotDataFolder.NewPath() : null;
        var dataDir = options.DataDir ?? botDir ?? DeviceState.DefaultDataDir(Environment.GetEnvironmentVariable);

        if (options.Headless)
        {
            if (Refused(botDir) is { } refused)
            {
                return refused.Report();
            }

            using var headless = MakeEngine(dataDir);
            return Running(headless, botDir, () => RunHeadless(headless));
        }

        // Opening the window is a good part of the start and needs nothing of the engine, nor the engine
        // of it: the engine is made, its first scene booted and its first frame stepped on a worker
        // meanwhile, at the size the window opens with; the main thread, once the window is there, makes
        // the renderer (the glyph atlas takes a while) while the worker finishes.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var remember = !options.WindowGiven && options.Screenshot is null && options.Frames is null;
        var chrome = WindowChrome.Prepare(dataDir, remember, options.WindowWidth, options.WindowHeight);
        if (Refused(botDir) is { } refusedWindow)
        {
            return refusedWindow.Report();
        }

        var refreshRate = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        var measuring = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var viewing = new TaskCompletionSource<BackdropLook?>(TaskCreationOptions.RunContinuationsAsynchronously);
        var audio = RaylibAudioBackend.Open();
        var starting = Task.Run(() =>
        {
            try
            {
                return StartEngine(dataDir, chrome.OpeningSize, refreshRate.Task, audio, measuring, viewing);
            }
            finally
            {
                measuring.TrySetResult();
                viewing.TrySetResult(null);
            }
        });
        var opened = OpenWindow(chrome);
        display?.Dispose();
        var refresh = opened ? Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()) : 0;
        refreshRate.SetResult(refresh > 0 ? refresh : 60);
        WindowPasses? passes = null;
        if (opened)
        {
            // The interface pass draws with the fonts the worker measures texts with.
            measuring.Task.GetAwaiter().GetResult();
            passes = MakePasses();

            // A first screen with a 3D view (a launch into a level) would compile the board's shaders and
            // paint its backdrop in its first frame; that is done here instead, while the worker starts
            // the scene. What needs no look of the scene starts before the worker has stepped it.
            if (options.Level is not null && !viewing.Task.IsCompleted)
            {
                passes.Scene3D.WarmPrograms();
            }

            if (viewing.Task.GetAwaiter().GetResult() is { } look)
            {
                passes.Scene3D.Warm(look, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            }
        }

        var (engine, booted, steppedAt, prepared) = starting.GetAwaiter().GetResult();
        if (prepared is not null)
        {
            passes?.Ui.Use(prepared);
        }

        using (engine)
        {
            if (passes is null)
            {
                AudioSystem.For(engine).CloseBackend();
                return Running(engine, botDir, () => 1);
            }

            return Running(engine, botDir, () => RunWindowed(engine, chrome, passes, booted, steppedAt));
        }
    }

    /// <summary>Waits for the content checks; once they pass, the bot's folders left by killed runs go (nothing is touched before).</summary>
    private Refusal? Refused(string? botDir)
    {
        if (refusal.GetAwaiter().GetResult() is { } refused)
        {
            return refused;
        }

        if (botDir is not null)
        {
            BotDataFolder.RemoveStale();
        }

        return null;
    }

    /// <summary>Runs the game with the engine known to the signal handlers; afterwards the host is let go and the bot's folder removed.</summary>
    private int Running(Engine engine, string? botDir, Func<int> run)
    {
        running = engine;
        if (signalled)
        {
            engine.QuitRequested = true;
        }

        try
        {
            return run();
        }
        finally
        {
            HostBridge.Transport = null;
            BotDataFolder.Delete(botDir);
        }
    }

    /// <summary>
    /// On the worker while the window opens: the engine, the measurer of texts (then
    /// <paramref name="measuring"/> is set; its fonts are found meanwhile), the audio device (opened on the main thread), the first
    /// scene, the start's first steps (after the first, <paramref name="viewing"/> gets the backdrop of
    /// the scene's 3D view, if it has one) and what the first frame's interface needs made on the CPU.
    /// </summary>
    private (Engine Engine, bool Booted, long SteppedAt, PreparedFrame? Prepared) StartEngine(string dataDir, (int Width, int Height) size, Task<int> refreshRate, IAudioBackend audio, TaskCompletionSource measuring, TaskCompletionSource<BackdropLook?> viewing)
    {
        var engine = MakeEngine(dataDir);
        engine.Device.ScreenWidth = size.Width;
        engine.Device.ScreenHeight = size.Height;
        engine.Device.AwaitRefreshRate(refreshRate);
        // The fonts are still being found (from Main on); the scene loads meanwhile and the first text
        // measured waits for them.
        var measurer = new FontTextMeasurer(() => FontLibrary.Discovered(line => Trio.Platform.Diagnostics.Debug.LogWarning(line)));
        Trio.Platform.UI.TextMeasurer.Current = measurer;
        measuring.TrySetResult();
        AudioSystem.Install(engine, audio);
        if (!engine.Boot())
        {
            return (engine, false, 0, null);
        }

        // The first scene's Start asks the host for what its first screen shows (the policy text, the
        // age badge) and the answers arrive at the next step; a launch into another scene loads it in
        // the first step and starts it in the second. Both steps are taken here, without a renderer, so
        // the first frame drawn is the whole first screen. Each step takes the time since the one before,
        // as the loop's do.
        var steppedAt = Stopwatch.GetTimestamp();
        for (var i = 0; i < StartSteps; i++)
        {
            var now = Stopwatch.GetTimestamp();
            engine.Step(i == 0 ? 0f : (float)Stopwatch.GetElapsedTime(steppedAt, now).TotalSeconds);
            steppedAt = now;
            viewing.TrySetResult(BackdropLook.Of(Trio.Platform.Rendering3D.Camera.main));
        }

        return (engine, true, steppedAt, PreparedFrame.Prepare(measurer.Fonts));
    }

    /// <summary>The window's renderer and its passes, made on the main thread once the window (and its GL context) is there.</summary>
    private sealed record WindowPasses(DesktopRenderer Renderer, Scene3DPass Scene3D, UiDrawPass Ui);

    private WindowPasses MakePasses()
    {
        // A frame that would show what is already on screen is not drawn, so a window at rest costs
        // next to nothing. Measured runs draw every frame, which is what their figures are about.
        var renderer = new DesktopRenderer { SkipUnchangedFrames = !options.Stats };
        var scene3D = new Scene3DPass(renderer.ClearColor);
        renderer.Add(scene3D);
        // The shell's panels and the host's pages cover the items in the slot bar and the confetti too.
        var ui = new UiDrawPass(overOrder: UIManager.CanvasSortingOrder);
        renderer.Add(ui);
        renderer.Add(scene3D.Front);
        renderer.Add(ui.Over);
        if (options.Stats)
        {
            renderer.Add(new StatsOverlayPass());
        }

        return new WindowPasses(renderer, scene3D, ui);
    }

    private Engine MakeEngine(string dataDir)
    {
        GameSetup.Register();
        LaunchOptions.Current = new LaunchOptions
        {
            Scene = options.Scene,
            Panel = options.Panel,
            Level = options.Level,
            Classic = options.Classic,
            Autoplay = options.Autoplay,
            Soak = options.Soak,
            Levels = options.Levels,
            Channel = options.Channel,
            Host = options.Host,
        };

        var engine = new Engine(new EngineOptions
        {
            DataDir = dataDir,
            Seed = options.Seed,
            Language = options.Lang,
            ScreenWidth = options.WindowWidth,
            ScreenHeight = options.WindowHeight,
        });

        HostBridge.Install(engine);
        ProgressNotice.Install(engine);
        HostBridge.Transport = DesktopHost.Create(engine, LaunchOptions.Current);
        return engine;
    }

    /// <summary>Opens the window where it was left (or as the options say); false, said on the console, when none opens.</summary>
    private bool OpenWindow(WindowChrome chrome)
    {
        // No multisampling: on the software renderer it doubles the cost of a full board.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (!options.Stats)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(chrome.OpeningSize.Width, chrome.OpeningSize.Height, "Trio");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Trio: could not open a window (is a display available? try xvfb-run -a, or --headless)");
            return false;
        }

        chrome.Opened();
        return true;
    }

    private int RunHeadless(Engine engine)
    {
        var stats = options.Stats ? new FrameStats { WarmupFrames = options.WarmupFrames } : null;
        var soak = options.Soak ? new SoakMeter() : null;
        if (!engine.Boot())
        {
            return 1;
        }

        // Without --frames a headless run ends when the game asks to quit (the autoplay bot does).
        var limit = options.Frames ?? (options.Autoplay ? int.MaxValue : 600);
        for (var frame = 0; frame < limit && !engine.QuitRequested; frame++)
        {
            stats?.BeginFrame();
            soak?.BeginFrame();
            engine.Step(HeadlessStep);
            soak?.EndFrame();
            stats?.EndFrame();
        }

        Finish(engine, stats);
        return 0;
    }

    /// <param name="steppedAt">When the start's last step began (a <see cref="Stopwatch"/> timestamp): the game's time runs on from then.</param>
    private int RunWindowed(Engine engine, WindowChrome chrome, WindowPasses passes, bool booted, long steppedAt)
    {
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(options.Stats ? 0 : 60);
        var appliedFrameRate = 60;
        var stats = options.Stats ? new FrameStats { WarmupFrames = options.WarmupFrames, FromFirstBoard = options.StatsFromBoard } : null;
        var soak = options.Soak ? new SoakMeter() : null;

        using var renderer = passes.Renderer;
        var scene3D = passes.Scene3D;
        engine.Renderer = renderer;
        var input = new DesktopInput();

        // The start stepped the engine at the size the window was asked for: when it opened at that
        // size, the first frame draws what those steps made, otherwise it steps again at the real size.
        var stepAhead = booted && engine.Device.ScreenWidth == Raylib.GetScreenWidth() && engine.Device.ScreenHeight == Raylib.GetScreenHeight();
        engine.Device.ScreenWidth = Raylib.GetScreenWidth();
        engine.Device.ScreenHeight = Raylib.GetScreenHeight();
        var limit = options.Frames ?? int.MaxValue;
        var exit = booted ? 0 : 1;
        var clock = Stopwatch.StartNew();
        var drawn = 0;
        var stepped = 0;
        // The first step after the start's own takes the time since them, as if they had been frames
        // of the loop: what the first scene started then (a panel's delay, the deal) keeps its timing.
        var last = clock.Elapsed - (stepAhead ? Stopwatch.GetElapsedTime(steppedAt) : TimeSpan.Zero);
        for (var frame = 0; booted && frame < limit && !engine.QuitRequested; frame++)
        {
            if (Raylib.WindowShouldClose())
            {
                break;
            }

            stats?.BeginFrame();
            soak?.BeginFrame();
            chrome.Update();
            engine.Device.ScreenWidth = Raylib.GetScreenWidth();
            engine.Device.ScreenHeight = Raylib.GetScreenHeight();
            // The autoplay bot presses the buttons itself; the mouse over the window must not move its pointer.
            if (!options.Autoplay)
            {
                input.Poll(engine.Input, engine.Device.ScreenHeight);
            }

            var shoot = frame == limit - 1 && options.Screenshot is not null;
            var count = frame == limit - 1 && options.HiddenItems;
            scene3D.CountHiddenNextFrame = count;
            renderer.ForceNextFrame |= shoot | count;
            renderer.BeginStep();
            var now = clock.Elapsed;
            if (frame == 0 && stepAhead)
            {
                renderer.Render(engine);
            }
            else
            {
                engine.Step((float)(now - last).TotalSeconds);
                last = now;
            }

            // The start-up modules choose the frame rate; --stats keeps measuring uncapped.
            if (!options.Stats && engine.Device.TargetFrameRate != appliedFrameRate)
            {
                appliedFrameRate = engine.Device.TargetFrameRate;
                Raylib.SetTargetFPS(Math.Max(0, appliedFrameRate));
            }

            if (renderer.Drew)
            {
                if (shoot)
                {
                    exit = Screenshot.Save(options.Screenshot!) ? exit : 1;
                }

                // Shows the frame, waits out the rest of its 1/60 s and reads the input that came meanwhile.
                Raylib.EndDrawing();
                drawn++;
                stats?.FirstFrameShown();
                if (drawn == 1)
                {
                    scene3D.MakeShadersAhead();
                }
                if (scene3D.DrawnItems > 0)
                {
                    stats?.BoardShown();
                }
            }
            else
            {
                // Nothing to show: read the input and sleep to the next tick, so input is seen within a frame.
                Raylib.PollInputEvents();
                var tick = appliedFrameRate > 0 ? TimeSpan.FromSeconds(1.0 / appliedFrameRate) : IdleTick;
                var rest = tick - (clock.Elapsed - now);
                if (rest > TimeSpan.Zero)
                {
                    Thread.Sleep(rest);
                }
            }

            soak?.EndFrame();
            stats?.EndFrame();
            stepped++;
        }

        // A scripted run says how many of its frames were drawn (the rest showed nothing new).
        if (options.Frames is not null)
        {
            Console.WriteLine($"frames: {stepped} drawn {drawn}");
        }

        if (scene3D.HiddenItems is var (hidden, of))
        {
            Console.WriteLine($"hidden-items: {hidden} of {of}");
        }

        Finish(engine, stats);
        chrome.Close();
        engine.Renderer = null;
        renderer.Dispose();
        AudioSystem.For(engine).CloseBackend();
        Raylib.CloseWindow();
        return exit;
    }

    private static void Finish(Engine engine, FrameStats? stats)
    {
        engine.Prefs.Save();
        if (stats is not null)
        {
            Console.WriteLine(stats.Line());
            Console.WriteLine(stats.AllocLine());
            Console.WriteLine(stats.CpuLine());
            Console.WriteLine(FrameStats.MemoryLine());
            if (stats.FirstFrame is not null)
            {
                Console.WriteLine(stats.StartLine());
            }
        }
    }
}
