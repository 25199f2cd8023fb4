/*
 * Pins down how an AudioSource keeps its own playback position and which commands it passes to the
 * backend. The constructor installs a recording backend on a headless engine, so no sound device
 * is involved and the exact command order can be compared. Tests build a silent clip of known
 * length, start it, let the host run for a stretch of time, then compare the position, the playing
 * state and the recorded commands. The last test reads a shipped wave file instead.
 */
using Trio.Game.Tests.Platform;
using Trio.Platform.Audio;
using Trio.Platform.Content;
using Trio.Platform.Objects;

namespace Trio.Game.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly TestEngine t = new();
    private readonly RecordingBackend backend = new();

    public AudioSourceTests() => AudioSystem.Install(t.Engine, backend);

    public void Dispose() => t.Dispose();

    /// <summary>
    /// The sample count is the rate times the seconds, so 0.2 s gives 8820 mono samples at 44100
    /// per second and the clip's length equals the argument.
    /// </summary>
    private static AudioSource Source(float seconds = 1f)
    {
        var source = new GameObject("Sound").AddComponent<AudioSource>();
        source.clip = AudioClip.Create("Beep", (int)(44100 * seconds), 1, 44100);
        return source;
    }

    /// <summary>
    /// The position is elapsed time times pitch on a one-second clip. At pitch 2 the clip ends
    /// after 0.5 s, so at 0.52 s it has stopped and reads 0; at pitch 0.5, 1.5 s gives 0.75;
    /// looping, 1.5 s wraps round to 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 0.5f, true, 0.5f)]
    [InlineData(1f, false, 1.02f, false, 0f)]
    [InlineData(2f, false, 0.52f, false, 0f)]
    [InlineData(0.5f, false, 1.5f, true, 0.75f)]
    [InlineData(1f, true, 1.5f, true, 0.5f)]
    public void TimeFollowsRealTimeTimesPitchAndAClipEndsUnlessLooping(float pitch, bool loop, float after, bool playing, float time)
    {
        var source = Source();
        source.pitch = pitch;
        source.loop = loop;

        source.Play();
        t.Host.Run(after);

        Assert.Equal(playing, source.isPlaying);
        Assert.Equal(time, source.time, 0.02f);
    }

    [Fact]
    public void PauseHoldsTheTimeAndTimeScaleDoesNotSlowSound()
    {
        var source = Source();
        Trio.Platform.Timing.Time.timeScale = 0f;
        source.Play();
        t.Host.Run(0.3f);
        source.Pause();
        Assert.False(source.isPlaying);
        t.Host.Run(2f);
        Assert.Equal(0.3f, source.time, 0.02f);

        source.UnPause();
        t.Host.Run(0.3f);
        Assert.True(source.isPlaying);
        Assert.Equal(0.6f, source.time, 0.02f);

        source.Stop();
        Assert.Equal(0f, source.time);
        Assert.Equal(new[] { "Play Beep", "Pause Beep", "Resume Beep", "Stop Beep" }, backend.Commands);
    }

    [Fact]
    public void RewindingAPausedSourceRestartsItFromThereWhenItResumes()
    {
        var source = Source(2f);
        source.Play();
        t.Host.Run(0.5f);
        source.Pause();
        // Moving the position while paused makes the backend's held place out of date. UnPause
        // must therefore send Play rather than Resume, which the command list below checks.
        source.time = 0f;
        t.Host.Run(0.5f);
        Assert.Equal(0f, source.time);

        source.UnPause();
        t.Host.Run(0.25f);
        Assert.Equal(0.25f, source.time, 0.02f);
        Assert.Equal(new[] { "Play Beep", "Pause Beep", "Play Beep" }, backend.Commands);
    }

    [Fact]
    public void ANaturalEndStopsTheBackendAndPlayRestartsFromTheStart()
    {
        var source = Source(0.2f);
        source.Play();
        t.Host.Run(0.1f);
        // Play on a source that is already playing goes back to 0 and sends a second Play with no
        // Stop between. The 0.3 s that follow outlast the 0.2 s clip, and its natural end sends
        // the only Stop.
        source.Play();
        Assert.Equal(0f, source.time);
        t.Host.Run(0.3f);

        Assert.False(source.isPlaying);
        Assert.Equal(new[] { "Play Beep", "Play Beep", "Stop Beep" }, backend.Commands);
        Assert.Empty(AudioSystem.For(t.Engine).Playing);
    }

    [Fact]
    public void PlayOnAwakeStartsASourceWithAClipAndTheListenerVolumeReachesTheBackend()
    {
        var go = new GameObject("Music");
        // The object is inactive while the component is added, so the clip is already set when
        // activation wakes the source.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.clip = AudioClip.Create("Song", 44100 * 10, 2, 44100);
        go.SetActive(true);
        AudioListener.volume = 0.25f;
        t.Step();

        Assert.True(source.isPlaying);
        Assert.Equal(0.25f, backend.LastListenerVolume);
    }

    [Fact]
    public void WaveClipsKnowTheirLengthFromTheFile()
    {
        var clip = Resources.Load<AudioClip>("Sounds/ItemClick")!;
        var file = new FileInfo(clip.filePath);
        var header = WavHeader.Read(clip.filePath);

        Assert.InRange(clip.length, 0.05f, 2f);
        Assert.Equal(header.Samples, clip.samples);
        // Samples are counted per channel, so the sound data takes samples × channels × bits / 8
        // bytes: 1000 stereo samples of 16 bits take 4000. What remains of the file must be
        // headers, at least the 44 bytes of a plain wave header. The cast to long keeps the
        // product from overflowing an int.
        Assert.InRange(file.Length - (long)header.Samples * header.Channels * header.BitsPerSample / 8, 44, 200);
        Assert.Null(Resources.Load<AudioClip>("Sounds/NoSuchSound"));
    }

    private sealed class RecordingBackend : IAudioBackend
    {
        public List<string> Commands { get; } = new();

        /// <summary>
        /// Starts at -1, which no test sets as a volume, so an Update that never came can be told
        /// from a volume of 0.
        /// </summary>
        public float LastListenerVolume { get; private set; } = -1f;

        public void Play(AudioSource source) => Commands.Add("Play " + source.clip!.name);

        public void Pause(AudioSource source) => Commands.Add("Pause " + source.clip!.name);

        public void Resume(AudioSource source) => Commands.Add("Resume " + source.clip!.name);

        public void Stop(AudioSource source) => Commands.Add("Stop " + source.clip!.name);

        public void Update(IReadOnlyList<AudioSource> playing, float listenerVolume) => LastListenerVolume = listenerVolume;

        public void Dispose()
        {
        }
    }
}
