namespace Trio.Platform.Audio;

/// <summary>No sound at all: headless runs, and machines without an audio device.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public void Play(AudioSource source)
    {
    }

    public void Pause(AudioSource source)
    {
    }

    public void Resume(AudioSource source)
    {
    }

    public void Stop(AudioSource source)
    {
    }

    public void Update(IReadOnlyList<AudioSource> playing, float listenerVolume)
    {
    }

    public void Dispose()
    {
    }
}
