/*
 * Keeps one Raylib voice for each source being played, either a music stream or an alias of a
 * decoded sound, and turns the engine's calls into Raylib calls on that voice. Play drops the
 * source's previous voice, starts a new one and sets its volume and pitch. Update must then be
 * called regularly, since it passes on volume changes and refills the streams' buffers. Stop frees
 * one voice, and Dispose frees them all, then the decoded sounds, then the device.
 */
using Raylib_cs;
using Trio.Platform.Audio;
using Debug = Trio.Platform.Diagnostics.Debug;

namespace Trio.Desktop.Audio;

/// <summary>
/// Plays the engine's sources through Raylib. Short clips are decoded once per file and
/// played through an alias per source (so one clip can sound several times at once); long or
/// looping clips (music) are streamed. Without an audio device (as under Xvfb) it is never
/// created: <see cref="Open"/> warns once and hands back the silent backend, and the engine
/// keeps the same timing either way.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    /// <summary>Clips longer than this are streamed rather than decoded whole.</summary>
    private const float StreamLongerThan = 8f;

    /// <summary>
    /// Keyed by file path, so sources that share a file share its samples. Entries stay loaded
    /// until Dispose because aliases play from the same sample data.
    /// </summary>
    private readonly Dictionary<string, Sound> decoded = new(StringComparer.Ordinal);
    /// <summary>
    /// Compares sources by identity, so two equal-looking sources keep separate voices. An entry
    /// here means a stream or alias is loaded and still has to be released.
    /// </summary>
    private readonly Dictionary<AudioSource, Voice> voices = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Starts outside the normal volume range, so the first Update sends the listener's volume even
    /// when it is 0 or 1.
    /// </summary>
    private float masterVolume = -1f;

    private RaylibAudioBackend()
    {
    }

    public static IAudioBackend Open()
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
        {
            return new RaylibAudioBackend();
        }

        Debug.LogWarning("[Audio]: no audio device; the game runs silently");
        return new SilentAudioBackend();
    }

    public void Play(AudioSource source)
    {
        var clip = source.clip;
        // Released before the clip is looked at, so playing a source that has no clip still
        // silences what it played before.
        Release(source);
        if (clip is null || clip.filePath.Length == 0)
        {
            return;
        }

        var voice = Start(clip, source);
        if (voice is not null)
        {
            voices[source] = voice;
            Apply(source, voice);
        }
    }

    public void Pause(AudioSource source) => OnVoice(source, Raylib.PauseMusicStream, Raylib.PauseSound);

    public void Resume(AudioSource source) => OnVoice(source, Raylib.ResumeMusicStream, Raylib.ResumeSound);

    public void Stop(AudioSource source) => Release(source);

    public void Update(IReadOnlyList<AudioSource> playing, float listenerVolume)
    {
        if (listenerVolume != masterVolume)
        {
            masterVolume = listenerVolume;
            Raylib.SetMasterVolume(listenerVolume);
        }

        for (var i = 0; i < playing.Count; i++)
        {
            var source = playing[i];
            // A source whose clip failed to load has no voice and is passed over. A paused stream
            // is not refilled until its source plays again.
            if (source.isPlaying && voices.TryGetValue(source, out var v))
            {
                Apply(source, v);
                if (v.Streamed)
                {
                    Raylib.UpdateMusicStream(v.Music);
                }
            }
        }
    }

    public void Dispose()
    {
        // Iterates over a copy of the keys, because Release removes entries from the dictionary.
        foreach (var source in voices.Keys.ToArray())
        {
            Release(source);
        }

        // Comes after the voices are gone, since aliases borrow these sounds' samples.
        foreach (var sound in decoded.Values)
        {
            Raylib.UnloadSound(sound);
        }

        decoded.Clear();
        Raylib.CloseAudioDevice();
    }

    private Voice? Start(AudioClip clip, AudioSource source)
    {
        // Looping clips are streamed whatever their length, as a Raylib sound has no loop flag. A
        // one-second loop is streamed, an 8 s one-shot is decoded, and an 8.5 s one is streamed.
        if (source.loop || clip.length > StreamLongerThan)
        {
            var music = Raylib.LoadMusicStream(clip.filePath);
            if (!Raylib.IsMusicValid(music))
            {
                Debug.LogError($"[Audio]: cannot stream {clip.name}");
                return null;
            }

            // Music is a struct, so the flag must be set before the Voice takes its copy;
            // UpdateMusicStream reads it from that copy.
            music.Looping = source.loop;
            Raylib.PlayMusicStream(music);
            if (source.time > 0f)
            {
                Raylib.SeekMusicStream(music, source.time);
            }

            return new Voice(true, music, default);
        }

        if (!decoded.TryGetValue(clip.filePath, out var sound))
        {
            sound = Raylib.LoadSound(clip.filePath);
            // A failed decode is not stored, so the next Play of this file tries again and logs
            // again.
            if (!Raylib.IsSoundValid(sound))
            {
                Debug.LogError($"[Audio]: cannot decode {clip.name}");
                return null;
            }

            decoded[clip.filePath] = sound;
        }

        // Short sounds always start from their beginning (Raylib cannot seek them).
        var alias = Raylib.LoadSoundAlias(sound);
        Raylib.PlaySound(alias);
        return new Voice(false, default, alias);
    }

    private static void Apply(AudioSource source, Voice v)
    {
        // Muting sends 0 without touching the source's own volume. A volume of 1.4 becomes 1, and
        // a pitch of 0 or below becomes 0.01.
        var volume = source.mute ? 0f : Math.Clamp(source.volume, 0f, 1f);
        var pitch = Math.Max(0.01f, source.pitch);
        if (volume == v.Volume && pitch == v.Pitch)
        {
            return;
        }

        v.Volume = volume;
        v.Pitch = pitch;
        if (v.Streamed)
        {
            Raylib.SetMusicVolume(v.Music, volume);
            Raylib.SetMusicPitch(v.Music, pitch);
        }
        else
        {
            Raylib.SetSoundVolume(v.Alias, volume);
            Raylib.SetSoundPitch(v.Alias, pitch);
        }
    }

    private void OnVoice(AudioSource source, Action<Music> streamed, Action<Sound> decodedSound)
    {
        if (!voices.TryGetValue(source, out var v))
        {
            return;
        }

        if (v.Streamed)
        {
            streamed(v.Music);
        }
        else
        {
            decodedSound(v.Alias);
        }
    }

    private void Release(AudioSource source)
    {
        // The entry is removed before unloading, so a second Stop finds nothing and cannot free
        // the same voice twice.
        if (!voices.Remove(source, out var v))
        {
            return;
        }

        if (v.Streamed)
        {
            Raylib.StopMusicStream(v.Music);
            Raylib.UnloadMusicStream(v.Music);
        }
        else
        {
            Raylib.StopSound(v.Alias);
            Raylib.UnloadSoundAlias(v.Alias);
        }
    }

    private sealed class Voice(bool streamed, Music music, Sound alias)
    {
        public bool Streamed { get; } = streamed;

        public Music Music { get; } = music;

        public Sound Alias { get; } = alias;

        /// <summary>
        /// Neither this nor Pitch can equal a value Apply computes while at -1, so the first Apply
        /// on a new voice always reaches Raylib.
        /// </summary>
        public float Volume { get; set; } = -1f;

        public float Pitch { get; set; } = -1f;
    }
}
