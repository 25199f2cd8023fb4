/*
 * Checks the static audio controller from outside: sounds, music, fades, stored switches and
 * logged faults. xUnit builds a new instance of the class for each test, so the fields and
 * constructor bring up an engine and the tween scheduler first. The test then calls Start, which
 * stores a volume, loads the preferences and initialises the controller on the holder object, in
 * that order. From there a test plays something, moves the engine's clock with Run, and reads the
 * controller's static lists or the AudioSource itself.
 */
using Trio.Game.Framework.Audio;
using Trio.Game.Framework.Settings;
using Trio.Game.Tests.Platform;
using Trio.Platform.Audio;
using Trio.Platform.Content;
using Trio.Platform.Diagnostics;
using Trio.Platform.Objects;
using Trio.Platform.Storage;
using Trio.Platform.Timing;
using TweenScheduler = Trio.Game.Framework.Tween.Tween;

namespace Trio.Game.Tests.Audio;

/// <summary>The audio controller made as its start-up module makes it, over the shipped settings and clips.</summary>
public sealed class AudioControllerTests : IDisposable
{
    /// <summary>
    /// C# runs field initialisers in the order they are written, before the constructor body, so
    /// the engine exists before the GameObject below and before the tween scheduler. Keep this
    /// field first.
    /// </summary>
    private readonly TestEngine t = new();
    private readonly GameObject holder = new("Initialiser");

    public AudioControllerTests()
    {
        TweenScheduler.Create();
    }

    public void Dispose() => t.Dispose();

    private static AudioSettings Settings => Resources.Load<AudioSettings>("Settings/AudioSettings")!;

    /// <summary>
    /// The volume has to be stored before the preferences are initialised, and those before the
    /// controller, or a test asking for 0 would not begin from its own stored value.
    /// </summary>
    private void Start(float storedVolume = 1f)
    {
        Prefs.SetFloat("settings_Volume", storedVolume);
        Resources.Load<PrefsSettings>(PrefsSettings.ResourcePath)!.Init();
        new AudioController().Init(Settings, holder);
    }

    [Fact]
    public void FourSourcesWaitAndAFifthSoundInOneFrameAddsAFifthSource()
    {
        Start();
        Assert.Equal(AudioController.AudioSourcesAmount, holder.GetComponents<AudioSource>().Length);

        // No frame runs between the five calls, so no sound can end and hand its source back; the
        // fifth finds the waiting sources taken.
        for (var i = 0; i < 5; i++)
        {
            AudioController.PlaySound(AudioController.Sounds.buttonSound);
        }

        Assert.Equal(5, AudioController.AudioSources.Count);
        Assert.Equal(5, AudioController.ActiveSounds.Count);
        Assert.All(AudioController.AudioSources, s => Assert.True(s.isPlaying));

        // Once they end, the pool keeps its five sources and the next sound reuses the first.
        t.Host.Run(AudioController.Sounds.buttonSound!.length + 0.1f);
        AudioController.PlaySound(AudioController.Sounds.mergeSound);
        Assert.Equal(5, AudioController.AudioSources.Count);
        Assert.Same(AudioController.AudioSources[0].clip, AudioController.Sounds.mergeSound);
    }

    [Fact]
    public void WithTheStoredVolumeAtZeroMusicPlaysSilentlyUntilTheVolumeIsRaised()
    {
        Start(storedVolume: 0f);
        AudioController.PlayRandomMusic();
        var music = Assert.Single(AudioController.ActiveMusic);

        Assert.True(music.isPlaying);
        Assert.True(music.loop);
        Assert.Equal(0f, music.volume);
        Assert.False(AudioController.IsAudioModuleEnabled());

        AudioController.SetVolume(1f);

        Assert.Equal(1f, music.volume);
        Assert.True(AudioController.IsAudioModuleEnabled());
        Assert.Equal(1f, Prefs.GetFloat("settings_Volume"));
    }

    /// <summary>
    /// A time scale of 0 stands for a paused game: the second row passes only if the fade counts
    /// real time.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void AStopWithAFadeSilencesOverItsTimeThenStopsAndClearsTheClipEvenWhilePaused(float timeScale)
    {
        Start();
        AudioController.PlayMusic(Settings.music.gameMusic);
        var music = Assert.Single(AudioController.ActiveMusic);
        Time.timeScale = timeScale;

        AudioController.StopMusic(music, 0.5f);
        t.Host.Run(0.25f);
        // Half-way through a fade from 1 to 0 the volume should be near 0.5. The wide range allows
        // for easing and frame steps, but still rules out a jump to 0 or a fade that never began.
        // The next run brings the total to 0.55 s, past the 0.5 s fade.
        Assert.InRange(music.volume, 0.3f, 0.7f);
        Assert.True(music.isPlaying);

        t.Host.Run(0.3f);
        Assert.False(music.isPlaying);
        Assert.Null(music.clip);
        Assert.Empty(AudioController.ActiveMusic);
    }

    [Fact]
    public void ASmartSoundTellsItsEndInRealTime()
    {
        Start();
        // A counter rather than a flag, so a callback that fires twice fails the test as well.
        var ended = 0;
        var sound = AudioController.PlaySmartSound(AudioController.Sounds.winSound)!;
        sound.OnComplete(() => ended++);
        Time.timeScale = 0f;

        t.Host.Run(AudioController.Sounds.winSound!.length + 0.05f);

        Assert.Equal(1, ended);
        Assert.False(sound.source.isPlaying);
    }

    [Fact]
    public void FaultsAreLoggedAndNothingPlays()
    {
        Start();
        new AudioController().Init(Settings, holder);
        AudioController.PlaySound(null);

        Assert.Contains(t.Host.Log.Lines, l => l.Level == LogLevel.Info && l.Message == "[Audio Controller]: Module already exists!");
        Assert.Contains(t.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Message == AudioController.NullClipMessage);
        // The refused second Init must not add another set of sources to the same holder.
        Assert.Equal(AudioController.AudioSourcesAmount, holder.GetComponents<AudioSource>().Length);
        Assert.Empty(AudioController.ActiveSounds);
    }

    [Fact]
    public void TheVibrationSwitchIsStoredAndTheDesktopHasNoVibrator()
    {
        Start();
        AudioController.SetVibrationState(false);

        Assert.False(AudioController.IsVibrationEnabled());
        Assert.False(AudioController.IsVibrationModuleEnabled());
        Assert.Equal("False", Prefs.GetString("settings_Vibration"));
        Vibration.Vibrate(AudioController.Vibrations.shortVibration);
        Assert.False(Vibration.HasVibrator());
    }
}
