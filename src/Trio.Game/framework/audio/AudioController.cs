/*
 * Routes static play, stop and volume calls to the controller that Init registered for the current
 * engine. Play takes an idle source from the pool, resets it, starts the clip and records the
 * source in the active music or sound list, which the stop and volume methods rely on. Custom
 * sources live apart: GetCustomSource lends one inside a case, and ReleaseCustomSource moves it to
 * a free list for the next borrower. Init must come first; until then, requests for a source log
 * an error and return null.
 */
using System.Reflection;
using Trio.Game.Framework.Settings;
using Trio.Game.Framework.Tween;
using Trio.Platform.Audio;
using Trio.Platform.Loop;
using Key = Trio.Game.Framework.Settings.PrefsSettings.Key;

namespace Trio.Game.Framework.Audio;

/// <summary>
/// The template's sound service: a small pool of sources on the start-up object for looping music
/// and one-shot sounds, the stored volume and vibration switch, and stops and fades through the
/// tween scheduler. Fades run in unscaled time, so a stream stopped while the game is paused
/// (time scale 0) still fades out and frees its source.
/// </summary>
public sealed class AudioController
{
    public const int AudioSourcesAmount = 4;
    /// <summary>
    /// Lowest stored volume that still counts as audio being on: IsAudioModuleEnabled answers true
    /// at exactly this value and false at 0.
    /// </summary>
    public const float MinimumVolume = 0.00005f;
    public const string NullClipMessage = "[AudioController]: Audio clip is null";

    public static bool vibrationState;
    public static float volume;
    public static AudioClip[] musicAudioClips = Array.Empty<AudioClip>();
    public static AudioSettings.Sounds? sounds;
    public static AudioSettings.Music? music;
    public static AudioSettings.Vibrations? vibrations;

    /// <summary>
    /// Raised last in SetVolume, so a handler that calls GetVolume already sees the new value.
    /// </summary>
    public static Action<float>? OnVolumeChanged;
    public static Action<bool>? OnVibrationChanged;

    private static AudioController? audioController;
    /// <summary>
    /// The engine that was current when Init ran. Instance compares it by reference, so a
    /// controller left from an earlier engine reads as null and Init can register a new one.
    /// </summary>
    private static Engine? ownerEngine;

    private GameObject? targetGameObject;
    private readonly List<AudioSource> audioSources = new();
    /// <summary>
    /// Sources that Play started as sounds. A clip that ends by itself does not take its source
    /// out, so an entry here may be idle.
    /// </summary>
    private readonly List<AudioSource> activeSounds = new();
    private readonly List<AudioSource> activeMusic = new();
    /// <summary>
    /// Released custom sources ready for reuse. A lent source is held through its case in
    /// activeCustomSourcesCases, and during a release fade it is in neither list.
    /// </summary>
    private readonly List<AudioSource> customSources = new();
    private readonly List<AudioCaseCustom> activeCustomSourcesCases = new();

    public enum AudioType
    {
        Music = 0,
        Sound = 1,
    }

    /// <summary>The controller of the running engine, or null before the start-up module made it.</summary>
    public static AudioController? Instance => audioController is not null && ReferenceEquals(ownerEngine, Engine.Current) ? audioController : null;

    public static IReadOnlyList<AudioSource> AudioSources => Instance?.audioSources ?? (IReadOnlyList<AudioSource>)Array.Empty<AudioSource>();

    /// <summary>
    /// Hands out the live list, not a snapshot, so stopping music while looping over it changes the
    /// list under the loop.
    /// </summary>
    public static IReadOnlyList<AudioSource> ActiveMusic => Instance?.activeMusic ?? (IReadOnlyList<AudioSource>)Array.Empty<AudioSource>();

    public static IReadOnlyList<AudioSource> ActiveSounds => Instance?.activeSounds ?? (IReadOnlyList<AudioSource>)Array.Empty<AudioSource>();

    public static AudioSettings.Sounds Sounds => sounds ?? new AudioSettings.Sounds();

    public static AudioSettings.Vibrations Vibrations => vibrations ?? new AudioSettings.Vibrations();

    public void Init(AudioSettings? settings, GameObject targetObject)
    {
        if (Instance is not null)
        {
            Debug.Log("[Audio Controller]: Module already exists!");
            return;
        }

        if (settings is null)
        {
            Debug.LogError("[AudioController]: Audio Settings is NULL! Please assign audio settings scriptable on Audio Controller script.");
            return;
        }

        audioController = this;
        ownerEngine = Engine.Current;
        // Must be set before the pool is filled, because CreateAudioSourceObject adds its
        // components to this object.
        targetGameObject = targetObject;
        // Collects the public instance fields declared exactly as AudioClip, so a new music field
        // joins the random choice without being listed here. Fields left null are dropped by
        // OfType.
        musicAudioClips = typeof(AudioSettings.Music).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(AudioClip))
            .Select(f => f.GetValue(settings.music) as AudioClip)
            .OfType<AudioClip>()
            .ToArray();
        sounds = settings.sounds;
        music = settings.music;
        vibrations = settings.vibrations;

        audioSources.Clear();
        for (var i = 0; i < AudioSourcesAmount; i++)
        {
            // The sound type is only a starting state; Play resets the source for the type it
            // needs.
            audioSources.Add(CreateAudioSourceObject(AudioType.Sound));
        }

        vibrationState = PrefsSettings.GetBool(Key.Vibration);
        volume = PrefsSettings.GetFloat(Key.Volume);
    }

    public static void PlayRandomMusic()
    {
        // With no clips the call does nothing, which keeps the index below from reaching into an
        // empty array.
        if (musicAudioClips.Length > 0)
        {
            PlayMusic(musicAudioClips[CosmeticRandom.Range(0, musicAudioClips.Length)], 1f);
        }
    }

    public static void PlayMusic(AudioClip? clip, float volumePercentage = 1f) => Play(clip, AudioType.Music, volumePercentage, 1f);

    public static void PlaySound(AudioClip? clip, float volumePercentage = 1f, float pitch = 1f) => Play(clip, AudioType.Sound, volumePercentage, pitch);

    /// <summary>
    /// Gives null when the clip is null or no controller is set up, so callers must check before
    /// using the case.
    /// </summary>
    public static AudioCase? PlaySmartMusic(AudioClip? clip, float volumePercentage = 1f, float pitch = 1f) =>
        Play(clip, AudioType.Music, volumePercentage, pitch) is { } source ? new AudioCase(source, AudioType.Music) : null;

    public static AudioCase? PlaySmartSound(AudioClip? clip, float volumePercentage = 1f, float pitch = 1f) =>
        Play(clip, AudioType.Sound, volumePercentage, pitch) is { } source ? new AudioCase(source, AudioType.Sound) : null;

    /// <summary>A source kept for the caller until it is released: a released one if any, else a new one.</summary>
    public static AudioCaseCustom? GetCustomSource(bool autoRelease, AudioType audioType)
    {
        var controller = Require();
        if (controller is null)
        {
            return null;
        }

        AudioSource source;
        if (controller.customSources.Count > 0)
        {
            // Taking the last entry lets the removal below shift nothing.
            source = controller.customSources[^1];
            controller.customSources.RemoveAt(controller.customSources.Count - 1);
        }
        else
        {
            source = controller.CreateAudioSourceObject(audioType);
        }

        // A reused source still has the loop, pitch and mute of its last borrower, and may have
        // served the other audio type.
        SetSourceDefaultSettings(source, audioType);
        var audioCase = new AudioCaseCustom(source, audioType, autoRelease);
        controller.activeCustomSourcesCases.Add(audioCase);
        return audioCase;
    }

    public static void ReleaseCustomSource(AudioCaseCustom audioCase, float fadeTime = 0f)
    {
        var controller = Instance;
        // Remove doubles as the ownership check: a second release of the same case finds nothing
        // and returns, so a source cannot enter the free list twice.
        if (controller is null || !controller.activeCustomSourcesCases.Remove(audioCase))
        {
            return;
        }

        var source = audioCase.source;
        // The source joins the free list only after the fade, so it is not lent out again while
        // still audible.
        FadeThen(source, fadeTime, () =>
        {
            source.Stop();
            source.clip = null;
            controller.customSources.Add(source);
        });
    }

    public static void StopStream(AudioCase audioCase, float fadeTime = 0f)
    {
        if (audioCase.type == AudioType.Music)
        {
            StopMusic(audioCase.source, fadeTime);
        }
        else
        {
            StopSound(audioCase.source, fadeTime);
        }
    }

    public static void StopSound(AudioSource source, float fadeTime = 0f) => Stop(source, fadeTime, Instance?.activeSounds);

    public static void StopMusic(AudioSource source, float fadeTime = 0f) => Stop(source, fadeTime, Instance?.activeMusic);

    public static void ReleaseMusic() => StopAll(Instance?.activeMusic);

    public static void ReleaseSounds() => StopAll(Instance?.activeSounds);

    public static void ReleaseCustomStreams()
    {
        var controller = Instance;
        if (controller is null)
        {
            return;
        }

        // Runs backwards because each release removes its case from this list; the indexes still
        // to visit stay valid.
        for (var i = controller.activeCustomSourcesCases.Count - 1; i >= 0; i--)
        {
            ReleaseCustomSource(controller.activeCustomSourcesCases[i]);
        }
    }

    public static void ReleaseStreams()
    {
        ReleaseMusic();
        ReleaseSounds();
        ReleaseCustomStreams();
    }

    public static void SetVolume(float newVolume)
    {
        // New and reused sources take their volume from this preference, so it has to be stored as
        // well as applied to the active ones. Idle pool sources need no update, since Play resets
        // them.
        PrefsSettings.SetFloat(Key.Volume, newVolume);
        volume = newVolume;
        if (Instance is { } controller)
        {
            controller.activeSounds.ForEach(s => s.volume = newVolume);
            controller.activeMusic.ForEach(s => s.volume = newVolume);
            controller.activeCustomSourcesCases.ForEach(c => c.source.volume = newVolume);
        }

        OnVolumeChanged?.Invoke(newVolume);
    }

    public static float GetVolume() => volume;

    /// <summary>
    /// Reads the preference rather than the volume field, so it does not depend on Init having
    /// loaded that field.
    /// </summary>
    public static bool IsAudioModuleEnabled() => PrefsSettings.GetFloat(Key.Volume) >= MinimumVolume;

    public static void SetVibrationState(bool state)
    {
        PrefsSettings.SetBool(Key.Vibration, state);
        vibrationState = state;
        OnVibrationChanged?.Invoke(state);
    }

    public static bool IsVibrationEnabled() => vibrationState;

    public static bool IsVibrationModuleEnabled() => PrefsSettings.GetBool(Key.Vibration);

    /// <summary>Loop on for music, off for sounds; no clip; the stored volume; pitch 1; not muted.</summary>
    public static void SetSourceDefaultSettings(AudioSource source, AudioType type)
    {
        source.loop = type == AudioType.Music;
        source.clip = null;
        source.volume = PrefsSettings.GetFloat(Key.Volume);
        source.pitch = 1f;
        source.mute = false;
        source.playOnAwake = false;
    }

    private static AudioSource? Play(AudioClip? clip, AudioType type, float volumePercentage, float pitch)
    {
        if (clip is null)
        {
            Debug.LogError(NullClipMessage);
            return null;
        }

        var controller = Require();
        if (controller is null)
        {
            return null;
        }

        var source = controller.GetAudioSource();
        // The reset comes first because it clears the clip and restores volume and pitch. The
        // percentage then scales the stored volume: 0.8 stored at 0.5 plays at 0.4.
        SetSourceDefaultSettings(source, type);
        source.clip = clip;
        source.volume *= volumePercentage;
        source.pitch = pitch;
        source.Play();
        var active = type == AudioType.Music ? controller.activeMusic : controller.activeSounds;
        // A reused source may still be listed from a clip that ended by itself; the check keeps it
        // from being entered twice.
        if (!active.Contains(source))
        {
            active.Add(source);
        }

        return source;
    }

    // The pool only grows: when every source plays, one more is made.
    private AudioSource GetAudioSource()
    {
        foreach (var source in audioSources)
        {
            if (source != null && !source.isPlaying)
            {
                return source;
            }
        }

        // The new source stays in the pool, so later calls can reuse it once it is idle.
        var added = CreateAudioSourceObject(AudioType.Sound);
        audioSources.Add(added);
        return added;
    }

    private AudioSource CreateAudioSourceObject(AudioType type)
    {
        var source = targetGameObject!.AddComponent<AudioSource>();
        SetSourceDefaultSettings(source, type);
        return source;
    }

    /// <summary>
    /// The source stays in its active list until the fade ends, and while it is still playing
    /// GetAudioSource passes over it. A null list only skips the removal; the source is stopped all
    /// the same.
    /// </summary>
    private static void Stop(AudioSource source, float fadeTime, List<AudioSource>? active) =>
        FadeThen(source, fadeTime, () =>
        {
            source.Stop();
            source.clip = null;
            active?.Remove(source);
        });

    private static void StopAll(List<AudioSource>? active)
    {
        if (active is null)
        {
            return;
        }

        // Stops the sources directly instead of through Stop, which would remove entries from the
        // list during this loop and make the enumeration throw. The list is emptied in one go
        // afterwards.
        foreach (var source in active)
        {
            source.Stop();
            source.clip = null;
        }

        active.Clear();
    }

    private static void FadeThen(AudioSource source, float fadeTime, TweenCallback then)
    {
        // With no fade the callback runs before this method returns, so callers see the source
        // stopped and the lists updated at once. With a fade, that happens only when the tween
        // completes.
        if (fadeTime <= 0f)
        {
            then();
            return;
        }

        source.DOVolume(0f, fadeTime, unscaledTime: true).OnComplete(then);
    }

    /// <summary>
    /// For calls that must have a controller to go on: a missing one is logged. Stops and releases
    /// read Instance instead and stay silent.
    /// </summary>
    private static AudioController? Require()
    {
        var controller = Instance;
        if (controller is null)
        {
            Debug.LogError("[AudioController]: the audio controller is not set up (add its module to the start-up settings); nothing plays");
        }

        return controller;
    }
}
