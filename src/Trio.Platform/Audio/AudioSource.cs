using Trio.Platform.Objects;

namespace Trio.Platform.Audio;

/// <summary>
/// Plays one clip at a time. <see cref="time"/> and <see cref="isPlaying"/> follow real time
/// times <see cref="pitch"/>, the same with or without a sound device: a clip that is not
/// looping ends after its length and the source stops.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
    public bool mute;
    public bool playOnAwake = true;

    [NonSerialized]
    private float position;

    [NonSerialized]
    private bool playing;

    [NonSerialized]
    private bool paused;

    [NonSerialized]
    private bool seekedWhilePaused;

    public bool isPlaying => playing && !paused;

    /// <summary>Playback position in seconds; setting it seeks.</summary>
    public float time
    {
        get => position;
        set
        {
            position = clip is null ? 0f : Math.Clamp(value, 0f, clip.length);
            if (isPlaying)
            {
                Backend?.Play(this);
            }
            else
            {
                // A paused source picks the new place up when it resumes.
                seekedWhilePaused = paused;
            }
        }
    }

    /// <summary>Starts the clip from the beginning, or resumes a paused source where it stopped.</summary>
    public void Play()
    {
        var system = AudioSystem.Current;
        if (clip is null || system is null)
        {
            return;
        }

        if (!paused)
        {
            position = playing ? 0f : position;
        }

        if (position >= clip.length)
        {
            position = 0f;
        }

        playing = true;
        paused = false;
        seekedWhilePaused = false;
        system.Started(this);
        system.Backend.Play(this);
    }

    public void Pause()
    {
        if (playing && !paused)
        {
            paused = true;
            Backend?.Pause(this);
        }
    }

    public void UnPause()
    {
        if (playing && paused)
        {
            paused = false;
            if (seekedWhilePaused)
            {
                seekedWhilePaused = false;
                Backend?.Play(this);
            }
            else
            {
                Backend?.Resume(this);
            }
        }
    }

    /// <summary>Stops and rewinds to the start.</summary>
    public void Stop()
    {
        var wasPlaying = playing;
        playing = false;
        paused = false;
        position = 0f;
        if (wasPlaying)
        {
            AudioSystem.Current?.Ended(this);
            Backend?.Stop(this);
        }
    }

    internal void Advance(float dt)
    {
        if (!playing || paused)
        {
            return;
        }

        var length = clip?.length ?? 0f;
        position += dt * MathF.Max(0f, pitch);
        if (position < length)
        {
            return;
        }

        if (loop && length > 0f)
        {
            position %= length;
            return;
        }

        Stop();
    }

    protected override void OnEnable()
    {
        if (playOnAwake && clip is not null)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();

    private static IAudioBackend? Backend => AudioSystem.Current?.Backend;
}
