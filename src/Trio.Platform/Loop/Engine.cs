using Trio.Platform.Content;
using Trio.Platform.Devices;
using Trio.Platform.Diagnostics;
using Trio.Platform.InputSystem;
using Trio.Platform.Scenes;
using Trio.Platform.Storage;
using Trio.Platform.Timing;

namespace Trio.Platform.Loop;

/// <summary>
/// The running game: the object world, its clocks and services, and the frame loop. One
/// engine runs at a time (<see cref="Current"/>); static facades (Time, Prefs, SceneManager,
/// Resources, Input, Device) read it. Backends drive it by calling <see cref="Step"/>.
/// </summary>
public sealed class Engine : IDisposable
{
    private readonly Dictionary<FramePhase, List<Action>> systems = new()
    {
        [FramePhase.AfterInput] = new(),
        [FramePhase.AfterLateUpdate] = new(),
        [FramePhase.BeforeRender] = new(),
    };

    public Engine(EngineOptions options)
    {
        Options = options;
        Current?.Dispose();
        Current = this;

        try
        {
            Log = new Logger { ToConsole = options.LogToConsole };
            Clock = new FrameClock();
            Log.FrameSource = () => Clock.FrameCount;
            World = new World(this);
            Coroutines = new CoroutineScheduler(Clock);
            Input = new InputState();
            Content = new ContentStore(options.ContentRoot);
            Scenes = new SceneDirector(this);
            GameRandomSource = new RandomSource(options.Seed);
            CosmeticRandomSource = new RandomSource(options.Seed ^ 0xC0531E71CUL);
            Device = new DeviceState
            {
                ScreenWidth = options.ScreenWidth,
                ScreenHeight = options.ScreenHeight,
                Clock = options.Clock,
                Language = DeviceState.DetectLanguage(options.Language, options.Environment),
                PersistentDataPath = options.DataDir ?? "",
                ContentRoot = Content.Root,
            };

            if (options.DataDir is not null)
            {
                Directory.CreateDirectory(options.DataDir);
                Log.OpenFile(Path.Combine(options.DataDir, "trio.log"));
                Prefs = new PrefsStore(Path.Combine(options.DataDir, PrefsStore.FileName), options.Clock, options.ReplaceFile);
            }
            else
            {
                Prefs = new PrefsStore();
            }
        }
        catch
        {
            // A half-built engine must not stay current: the next one would try to dispose it.
            Current = null;
            Log?.Dispose();
            throw;
        }
    }

    /// <summary>The running engine, or null before one starts.</summary>
    public static Engine? Current { get; private set; }

    public EngineOptions Options { get; }

    public Logger Log { get; }

    public FrameClock Clock { get; }

    public World World { get; }

    public CoroutineScheduler Coroutines { get; }

    public InputState Input { get; }

    public ContentStore Content { get; }

    public SceneDirector Scenes { get; }

    public PrefsStore Prefs { get; }

    public DeviceState Device { get; }

    public RandomSource GameRandomSource { get; }

    public RandomSource CosmeticRandomSource { get; }

    public MainThreadQueue MainThread { get; } = new();

    public IRenderer? Renderer { get; set; }

    public bool QuitRequested { get; set; }

    public static Engine Require() => Current ?? throw new InvalidOperationException("No engine is running.");

    /// <summary>Adds work an engine system does at a fixed point of every frame.</summary>
    public void AddSystem(FramePhase phase, Action work) => systems[phase].Add(work);

    /// <summary>Loads the first scene: the one named, or build index 0. Returns false when it could not.</summary>
    public bool Boot(string? sceneName = null)
    {
        var name = sceneName ?? (Scenes.BuildList.Count > 0 ? Scenes.BuildList[0] : null);
        if (name is null)
        {
            Debug.LogError("[Engine]: no scene to start (content/Scenes/build.json lists none)");
            return false;
        }

        Scenes.SwitchNow(name);
        return Scenes.ActiveScene.name.Length > 0;
    }

    /// <summary>
    /// Runs one frame. The order of work, pinned by a test:
    ///  1. time         the clocks advance by the frame's step (scaled by timeScale)
    ///  2. input        the backend's pointer and key state becomes this frame's state
    ///  3. host         messages queued from other threads are delivered, in arrival order
    ///  4. systems      AfterInput systems (the UI event system sends pointer events)
    ///  5. start        Start for components enabled since the last frame
    ///  6. fixed        FixedUpdate once per 0.02 s of scaled time due, then fixed-step waits
    ///  7. update       Start for components enabled meanwhile, then Update
    ///  8. coroutines   routines waiting on null, seconds or conditions resume
    ///  9. late         LateUpdate, end-of-frame waits, then AfterLateUpdate systems
    /// 10. destroy      Destroy calls due by now take effect
    /// 11. scene        a scene load requested this frame replaces the scene
    /// 12. save         a changed preference store is written
    /// 13. render       BeforeRender systems, then the renderer draws the world
    /// </summary>
    public void Step(float unscaledDeltaSeconds)
    {
        if (!ReferenceEquals(Current, this))
        {
            Current = this;
        }

        Clock.Advance(unscaledDeltaSeconds);
        Input.Latch();
        MainThread.Drain();
        RunSystems(FramePhase.AfterInput);
        World.RunStarts();
        RunFixedSteps();
        World.RunStarts();
        World.RunUpdate();
        Coroutines.RunUpdatePass();
        World.RunLateUpdate();
        Coroutines.RunEndOfFramePass();
        RunSystems(FramePhase.AfterLateUpdate);
        World.FlushDestroyed();
        Scenes.SwitchIfPending();
        Prefs.SaveIfDirty();
        RunSystems(FramePhase.BeforeRender);
        Renderer?.Render(this);
    }

    private void RunFixedSteps()
    {
        var step = Clock.FixedDeltaTime;
        var maxSteps = (int)MathF.Ceiling(FrameClock.MaximumDeltaTime / step) + 1;
        var steps = 0;
        while (Clock.FixedAccumulator + 1e-7 >= step && steps < maxSteps)
        {
            Clock.FixedAccumulator -= step;
            Clock.FixedTime += step;
            Clock.InFixedTimeStep = true;
            try
            {
                World.RunFixedUpdate();
                Coroutines.RunFixedPass();
            }
            finally
            {
                Clock.InFixedTimeStep = false;
            }

            steps++;
        }

        if (steps == maxSteps)
        {
            Clock.FixedAccumulator = 0;
        }
    }

    private void RunSystems(FramePhase phase)
    {
        var list = systems[phase];
        for (var i = 0; i < list.Count; i++)
        {
            try
            {
                list[i]();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    /// <summary>Saves what is unsaved and closes the log. The world is left as it is.</summary>
    public void Dispose()
    {
        Prefs.Save();
        Log.Dispose();
        if (ReferenceEquals(Current, this))
        {
            Current = null;
        }
    }

    /// <summary>Tears the world down (all objects destroyed) and disposes.</summary>
    public void Shutdown()
    {
        World.Clear();
        Coroutines.Clear();
        Dispose();
    }
}
