using System.Collections;
using Trio.Game.Core;
using Trio.Game.Shell.State;
using Trio.Platform.Audio;
using Trio.Platform.Loop;

namespace Trio.Game.Shell.Audio;

/// <summary>
/// The shell's one audio player: the background music, short interface sounds in temporary
/// objects, the pre-placed button sources and the chained voices. Volumes come from the
/// player state store; one player lives for the whole run and a second one removes itself.
/// </summary>
public sealed class BKMusic : Component
{
    public const string TempSoundName = "SoundTempObj";
    public const string TempSoundTag = "TempSounds";

    /// <summary>How long a temporary sound object lives unless the caller says otherwise.</summary>
    public const float DefaultRemoveDelay = 1f;

    public AudioSource? bgmSource;

    /// <summary>Pre-placed interface sound sources, addressed by position.</summary>
    public List<AudioSource> BtnSources = new();

    /// <summary>Voice clip names under "Sounds/".</summary>
    public List<string> talkVoiceRes = new();

    /// <summary>Set once voices are cleared; no voice plays afterwards.</summary>
    public bool isStopVoice;

    /// <summary>The voices are picked from the first four names.</summary>
    private const int VoicePick = 4;

    /// <summary>Temporary sources made at the start, for as many sounds at once.</summary>
    private const int TempsAhead = 8;

    private static LiveInstance<BKMusic> live;

    [NonSerialized]
    private readonly List<Coroutine> voiceChains = new();

    [NonSerialized]
    private readonly List<AudioSource> idleTemps = new();

    [NonSerialized]
    private readonly List<(AudioSource Source, float Until)> playingTemps = new();

    public static BKMusic? Instance => live.Value;

    /// <summary>Restarts the music with the clip at <paramref name="path"/>, at the stored music volume.</summary>
    public void PlayMusic(string path)
    {
        if (bgmSource == null)
        {
            Debug.LogError("[BKMusic]: no music source; \"" + path + "\" not played");
            return;
        }

        bgmSource.Pause();
        bgmSource.time = 0f;
        bgmSource.volume = BrawnManager.Instance.MusicValue;
        bgmSource.mute = false;
        if (Load(path) is not { } clip)
        {
            return;
        }

        bgmSource.clip = clip;
        bgmSource.Play();
        Debug.Log("播放音乐" + clip.name);
    }

    public void StopMusic()
    {
        if (bgmSource == null)
        {
            return;
        }

        bgmSource.Pause();
        bgmSource.time = 0f;
        bgmSource.volume = 0f;
        bgmSource.mute = true;
        bgmSource.Stop();
    }

    /// <summary>Plays the clip once in a temporary object removed after one second.</summary>
    public void PlaySound(string path) => PlaySound(path, DefaultRemoveDelay);

    /// <summary>
    /// Plays the clip once in a temporary object removed after <paramref name="seconds"/> (a longer clip
    /// is cut off). The objects are kept under the player, switched off when their time is up and used
    /// again, so a sound per tap makes no object.
    /// </summary>
    public void PlaySound(string path, float seconds)
    {
        var source = TakeTempSource();
        Play(source, Load(path));
        playingTemps.Add((source, Time.time + Math.Max(0f, seconds)));
    }

    /// <summary>Replays pre-placed source <paramref name="n"/> from its start.</summary>
    public void PlaySound(int n)
    {
        if (n < 0 || n >= BtnSources.Count || BtnSources[n] == null)
        {
            Debug.LogError($"[BKMusic]: no button sound source {n} (there are {BtnSources.Count})");
            return;
        }

        var source = BtnSources[n];
        source.Stop();
        source.time = 0f;
        source.volume = BrawnManager.Instance.SoundValue;
        source.mute = false;
        source.loop = false;
        source.Play();
    }

    /// <summary>Plays a random voice of <see cref="talkVoiceRes"/> and chains the next one until <see cref="ClaerVoice"/>.</summary>
    public void PlayVoice()
    {
        var count = Math.Min(VoicePick, talkVoiceRes.Count);
        if (count == 0)
        {
            Debug.LogError("[BKMusic]: no voice names set; no voice played");
            return;
        }

        StartVoiceChain(() => Load("Sounds/" + talkVoiceRes[CosmeticRandom.Range(0, count)]));
    }

    /// <summary>The same as <see cref="PlayVoice()"/> with random clips of the given list.</summary>
    public void PlayVoice(List<AudioClip> clips)
    {
        if (clips is null || clips.Count == 0)
        {
            Debug.LogError("[BKMusic]: no voice clips given; no voice played");
            return;
        }

        StartVoiceChain(() => clips[CosmeticRandom.Range(0, clips.Count)]);
    }

    /// <summary>Stops every voice chain for the rest of the run and removes every temporary sound.</summary>
    public void ClaerVoice()
    {
        foreach (var chain in voiceChains)
        {
            StopCoroutine(chain);
        }

        voiceChains.Clear();
        isStopVoice = true;
        foreach (var temp in GameObject.FindGameObjectsWithTag(TempSoundTag))
        {
            Destroy(temp);
        }
    }

    /// <summary>The music's volume, kept in the player state store and applied to the playing music at once.</summary>
    public void SetMusicVolume(float volume)
    {
        BrawnManager.Instance.MusicValue = volume;
        if (bgmSource != null)
        {
            bgmSource.volume = volume;
        }
    }

    /// <summary>All audio off, and stored so.</summary>
    public void StopSounds()
    {
        AudioListener.volume = 0f;
        BrawnManager.Instance.SoundValue = 0f;
        BrawnManager.Instance.MusicValue = 0f;
        ClaerVoice();
    }

    /// <summary>All audio on, and stored so.</summary>
    public void OpenSounds()
    {
        AudioListener.volume = 1f;
        BrawnManager.Instance.SoundValue = 1f;
        BrawnManager.Instance.MusicValue = 1f;
    }

    private readonly HashSet<string> missingClips = new(StringComparer.Ordinal);

    protected override void Awake()
    {
        if (Instance is { } first && first != this)
        {
            Destroy(gameObject);
            return;
        }

        live.Set(this);
        GameSounds.Requested -= PlayRequested;
        GameSounds.Requested += PlayRequested;

        // Every launch starts with music and sound on, whatever was stored before.
        BrawnManager.Instance.SoundValue = 1f;
        BrawnManager.Instance.MusicValue = 1f;
        DontDestroyOnLoad(gameObject);

        // Sources and room for the sounds of a busy second of play, made now rather than in the middle of it.
        playingTemps.Capacity = 2 * TempsAhead;
        idleTemps.Capacity = 2 * TempsAhead;
        for (var i = 0; i < TempsAhead; i++)
        {
            var source = NewTempSource();
            source.transform.SetParent(transform, false);
            source.gameObject.SetActive(false);
            idleTemps.Add(source);
        }
    }

    protected override void OnDestroy() => live.Clear(this);

    // Temporary sounds whose time is up are switched off and kept for the next one.
    protected override void Update()
    {
        var now = Time.time;
        for (var i = playingTemps.Count - 1; i >= 0; i--)
        {
            var (source, until) = playingTemps[i];
            if (source == null)
            {
                playingTemps.RemoveAt(i);
                continue;
            }

            if (now < until)
            {
                continue;
            }

            source.Stop();
            source.clip = null;
            source.gameObject.SetActive(false);
            idleTemps.Add(source);
            playingTemps.RemoveAt(i);
        }
    }

    private static void PlayRequested(string path) => Instance?.PlaySound(path);

    private static AudioClip? Load(string path)
    {
        var clip = Resources.Load<AudioClip>(path);

        // A missing sound is said once: a button plays its sound at every press.
        if (clip is null && (Instance?.missingClips.Add(path) ?? true))
        {
            Debug.LogError("[BKMusic]: Audio clip is null: " + path);
        }

        return clip;
    }

    /// <summary>A new temporary sound object playing <paramref name="clip"/> at the stored sound volume.</summary>
    private static AudioSource TempSource(AudioClip? clip)
    {
        var source = NewTempSource();
        Play(source, clip);
        return source;
    }

    private static AudioSource NewTempSource()
    {
        var go = new GameObject(TempSoundName) { tag = TempSoundTag };
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        return source;
    }

    private static void Play(AudioSource source, AudioClip? clip)
    {
        source.clip = clip;
        source.volume = BrawnManager.Instance.SoundValue;
        source.time = 0f;
        source.Play();
    }

    // A kept object if one is free (one removed meanwhile, by ClaerVoice, is skipped), else a new one under the player.
    private AudioSource TakeTempSource()
    {
        while (idleTemps.Count > 0)
        {
            var kept = idleTemps[^1];
            idleTemps.RemoveAt(idleTemps.Count - 1);
            if (kept != null)
            {
                kept.gameObject.SetActive(true);
                return kept;
            }
        }

        var source = NewTempSource();
        source.transform.SetParent(transform, false);
        return source;
    }

    private void StartVoiceChain(Func<AudioClip?> pick)
    {
        voiceChains.RemoveAll(c => c.IsFinished);
        voiceChains.Add(StartCoroutine(VoiceChain(pick)));
    }

    private IEnumerator VoiceChain(Func<AudioClip?> pick)
    {
        while (true)
        {
            var clip = pick();
            var source = TempSource(clip);
            if (isStopVoice)
            {
                Destroy(source.gameObject);
                yield break;
            }

            // A missing or empty clip still waits its removal delay, so a bad name cannot spin a voice a frame.
            var length = clip?.length ?? 0f;
            yield return new WaitForSeconds(length > 0f ? length : DefaultRemoveDelay);
            if (source != null)
            {
                Destroy(source.gameObject, DefaultRemoveDelay);
            }
        }
    }
}
