using Trio.Platform.Loop;

namespace Trio.Platform.Audio;

/// <summary>
/// The running engine's audio: its backend, the listener volume and the sources playing.
/// Each frame, right after input, every playing source's time advances by the frame's real
/// time times its pitch; a clip that reaches its end stops (or wraps when looping).
/// </summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> playing = new();
    private Engine? engine;

    public IAudioBackend Backend { get; private set; } = new SilentAudioBackend();

    public float ListenerVolume { get; set; } = 1f;

    public bool ListenerPaused { get; set; }

    public IReadOnlyList<AudioSource> Playing => playing;

    /// <summary>Gives the engine a backend (the desktop's); call before the first scene loads.</summary>
    public static void Install(Engine engine, IAudioBackend backend)
    {
        var system = For(engine);
        system.Backend.Dispose();
        system.Backend = backend;
    }

    /// <summary>Stops every source and closes the backend (before the window and device go away).</summary>
    public void CloseBackend()
    {
        foreach (var source in playing.ToArray())
        {
            source.Stop();
        }

        Backend.Dispose();
        Backend = new SilentAudioBackend();
    }

    public static AudioSystem For(Engine engine)
    {
        var system = EngineLocal<AudioSystem>.For(engine);
        if (system.engine is null)
        {
            system.engine = engine;
            engine.AddSystem(FramePhase.AfterInput, system.Tick);
        }

        return system;
    }

    internal static AudioSystem? Current => Engine.Current is { } e ? For(e) : null;

    internal void Started(AudioSource source)
    {
        if (!playing.Contains(source))
        {
            playing.Add(source);
        }
    }

    internal void Ended(AudioSource source) => playing.Remove(source);

    private void Tick()
    {
        if (engine is null)
        {
            return;
        }

        var dt = ListenerPaused ? 0f : engine.Clock.UnscaledDeltaTime;
        for (var i = playing.Count - 1; i >= 0; i--)
        {
            playing[i].Advance(dt);
        }

        Backend.Update(playing, ListenerPaused ? 0f : ListenerVolume);
    }
}
