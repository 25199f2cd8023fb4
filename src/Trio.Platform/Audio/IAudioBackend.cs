namespace Trio.Platform.Audio;

/// <summary>
/// What makes sources audible. The engine keeps every source's time itself (so a silent run
/// times sounds exactly like an audible one); a backend only follows its commands.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Starts the source's clip at <see cref="AudioSource.time"/>.</summary>
    void Play(AudioSource source);

    void Pause(AudioSource source);

    void Resume(AudioSource source);

    void Stop(AudioSource source);

    /// <summary>Once a frame, with the sources that are playing: apply volume, pitch and mute, feed streams.</summary>
    void Update(IReadOnlyList<AudioSource> playing, float listenerVolume);
}
