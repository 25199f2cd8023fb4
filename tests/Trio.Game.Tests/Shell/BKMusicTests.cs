/*
 * Tests the shell's music, button sounds, temporary sounds and voice chain on a test engine booted
 * into the first scene. The constructor sets the static LaunchOptions.Current and then boots, and
 * Dispose puts default options back, so one test's scene choice does not reach the next. Tests
 * that need a second launch dispose the engine and call Boot again. Temporary sounds are observed
 * from outside, by counting the objects that carry the player's tag while the clock is run on.
 */
using Trio.Game.Shell.Audio;
using Trio.Game.Shell.State;
using Trio.Game.Tests.Platform;
using Trio.Platform.Audio;
using Trio.Platform.Objects;
using Trio.Platform.Scenes;
using Trio.Platform.Storage;

namespace Trio.Game.Tests.Shell;

/// <summary>The shell's audio player as the first scene sets it up.</summary>
public sealed class BKMusicTests : IDisposable
{
    /// <summary>
    /// The name is unique to each test instance, so no stored values pass between tests. Within one
    /// test the directory stays the same over a second Boot, which is what lets a relaunch find the
    /// earlier values.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "trio-bkmusic-" + Guid.NewGuid().ToString("N"));
    private TestEngine t;

    public BKMusicTests()
    {
        LaunchOptions.Current = new LaunchOptions { Scene = "JPrivacyPolicy" };
        t = Boot();
    }

    public void Dispose()
    {
        // The engine is ended before its data directory is deleted.
        t.Dispose();
        LaunchOptions.Current = new LaunchOptions();
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, true);
        }
    }

    private static BKMusic Music => BKMusic.Instance!;

    /// <summary>
    /// Finds the sounds still within their time. An ended one is not in the result, although its
    /// object may be kept and used again.
    /// </summary>
    private static GameObject[] TempSounds => GameObject.FindGameObjectsWithTag(BKMusic.TempSoundTag);

    private TestEngine Boot()
    {
        var engine = new TestEngine(dataDir);
        Assert.True(engine.Host.Boot());
        engine.Step();
        Assert.NotNull(BKMusic.Instance);
        return engine;
    }

    [Fact]
    public void EveryLaunchStartsWithMusicAndSoundOnEvenAfterTheyWereSwitchedOff()
    {
        Music.StopSounds();
        Assert.Equal(0f, AudioListener.volume);
        Assert.Equal(0f, Prefs.GetFloat("GameMusicValue"));
        Assert.Equal(0f, Prefs.GetFloat("GameSoundValue"));
        // The zeros checked above are in the store when the second engine boots on the same
        // directory, so the values of 1 afterwards are written by the launch.
        t.Dispose();

        t = Boot();

        Assert.Equal(1f, AudioListener.volume);
        Assert.Equal(1f, Prefs.GetFloat("GameMusicValue"));
        Assert.Equal(1f, Prefs.GetFloat("GameSoundValue"));
    }

    [Fact]
    public void TheSecondPlayerRemovesItselfAndTheFirstSurvivesSceneLoads()
    {
        var first = Music;
        new GameObject("Another").AddComponent<BKMusic>();
        SceneManager.LoadScene("JPrivacyPolicy");
        // Gives the scene load and the removal of the second player frames to take effect before
        // the players are counted.
        t.Step(2);

        Assert.Same(first, BKMusic.Instance);
        Assert.Single(GameObject.FindObjectsOfType<BKMusic>());
    }

    [Theory]
    [InlineData("Sounds/Button", null, 1f)]
    [InlineData("Sounds/Win", 3f, 3f)]
    [InlineData("Sounds/Missing", 2f, 2f)]
    public void ATemporarySoundLivesForItsDelay(string path, float? seconds, float lives)
    {
        BrawnManager.Instance.SoundValue = 0.5f;
        // A null row calls the overload without a delay, whose sound lives for 1 second.
        if (seconds is { } s)
        {
            Music.PlaySound(path, s);
        }
        else
        {
            Music.PlaySound(path);
        }

        var temp = Assert.Single(TempSounds);
        Assert.Equal(BKMusic.TempSoundName, temp.name);
        var source = temp.GetComponent<AudioSource>()!;
        Assert.Equal(0.5f, source.volume);
        // A missing clip still gets an object that lasts for its delay; it just does not play.
        Assert.Equal(path != "Sounds/Missing", source.isPlaying);
        Assert.Equal(path == "Sounds/Missing", t.Engine.Log.Contains("[BKMusic]: Audio clip is null: Sounds/Missing"));

        // Checks 0.1 seconds on either side of the end: for a life of 1 second, the object is
        // there at 0.9 and gone at 1.1.
        t.Host.Run(lives - 0.1f);
        Assert.Single(TempSounds);
        t.Host.Run(0.2f);
        Assert.Empty(TempSounds);
    }

    [Fact]
    public void AMissingSoundIsReportedOnceHoweverOftenItIsPlayed()
    {
        for (var i = 0; i < 3; i++)
        {
            Music.PlaySound("Sounds/Missing");
            Music.PlayMusic("Sounds/AlsoMissing");
        }

        // Six calls leave two errors, one for each path and in the order of first use, whether a
        // sound or music was asked for.
        var errors = t.Engine.Log.Lines.Where(l => l.Level == Trio.Platform.Diagnostics.LogLevel.Error).Select(l => l.Message);
        Assert.Equal(new[] { "[BKMusic]: Audio clip is null: Sounds/Missing", "[BKMusic]: Audio clip is null: Sounds/AlsoMissing" }, errors);
    }

    [Fact]
    public void ASoundAfterAnEndedOneReusesItsObjectAndOverlappingOnesGetTheirOwn()
    {
        Music.PlaySound("Sounds/Button");
        var first = Assert.Single(TempSounds);
        // Runs past the 1 second default life, so that the first object is free when the next
        // sound starts.
        t.Host.Run(1.2f);
        Assert.Empty(TempSounds);

        Music.PlaySound("Sounds/Win");
        Music.PlaySound("Sounds/Button");
        var playing = TempSounds;
        Assert.Equal(2, playing.Length);
        // The same object as before is among the two, so one sound reused it and the other had to
        // get its own.
        Assert.Contains(first, playing);
        Assert.All(playing, go => Assert.True(go.GetComponent<AudioSource>()!.isPlaying));
        Assert.Contains(playing, go => go.GetComponent<AudioSource>()!.clip!.name == "Win");
    }

    [Fact]
    public void MusicRestartsAtTheStoredVolumeAndStopsMuted()
    {
        BrawnManager.Instance.MusicValue = 0.25f;

        Music.PlayMusic("Sounds/BGM");
        t.Host.Run(0.5f);
        Music.PlayMusic("Sounds/BGM");

        var bgm = Music.bgmSource!;
        Assert.True(bgm.isPlaying);
        Assert.Equal("BGM", bgm.clip!.name);
        Assert.Equal(0.25f, bgm.volume);
        // Half a second had been played, so a time near zero means that the second call started
        // the track over.
        Assert.True(bgm.time < 0.05f);
        Assert.True(t.Engine.Log.Contains("播放音乐BGM"));

        Music.StopMusic();
        Assert.False(bgm.isPlaying);
        Assert.True(bgm.mute);
        Assert.Equal(0f, bgm.volume);
    }

    [Fact]
    public void AButtonSourceReplaysFromItsStartAndAWrongIndexIsLogged()
    {
        Music.PlaySound(0);
        t.Host.Run(0.05f);
        Music.PlaySound(0);

        var source = Music.BtnSources[0];
        Assert.True(source.isPlaying);
        // The first play had run for 0.05 seconds; only a restart brings the time below 0.02.
        Assert.True(source.time < 0.02f);
        Assert.False(source.loop);

        // Count is the first index past the end. It leads to a log line, not an exception.
        Music.PlaySound(Music.BtnSources.Count);
        Assert.True(t.Engine.Log.Contains("[BKMusic]: no button sound source"));
    }

    [Fact]
    public void VoicesChainUntilClearedAndStayOffForTheRun()
    {
        Music.PlayVoice();
        var first = Assert.Single(TempSounds).GetComponent<AudioSource>()!;
        Assert.StartsWith("Voice", first.clip!.name);
        t.Host.Run(first.clip.length + 0.1f);
        // Two, because the first voice's object is still there when the next voice begins.
        Assert.Equal(2, TempSounds.Length);

        Music.ClaerVoice();
        t.Step();
        Assert.Empty(TempSounds);
        // A long run shows that no follow-up voice was left waiting when the chain was cleared.
        t.Host.Run(10f);
        Assert.Empty(TempSounds);

        Music.PlayVoice();
        t.Step();
        Assert.Empty(TempSounds);
        Assert.True(Music.isStopVoice);
    }

    /// <summary>
    /// An empty list plays nothing, while a single name, known or not, gives one object. Thirty
    /// frames would show a chain that started anew on every frame as a growing count.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 0)]
    [InlineData(new[] { "Voice2" }, 1)]
    [InlineData(new[] { "Nope" }, 1)]
    public void AShortOrBadVoiceListNeitherCrashesNorSpins(string[] names, int playing)
    {
        Music.talkVoiceRes = names.ToList();

        Music.PlayVoice();
        t.Step(30);

        Assert.Equal(playing, TempSounds.Length);
        Assert.Equal(0, t.Engine.Log.ExceptionCount);
    }

    [Fact]
    public void TheFirstSceneStartsTheMusicAsItHandsOverStraightToTheGameScene()
    {
        // The constructor has already booted into the privacy scene, so that engine is ended and a
        // new one booted with a level to start.
        t.Dispose();
        LaunchOptions.Current = new LaunchOptions { Level = 1 };
        t = Boot();
        t.Step(2);

        Assert.Equal("GameScene", SceneManager.GetActiveScene().name);
        Assert.True(Music.bgmSource!.isPlaying);
        Assert.Equal("BGM", Music.bgmSource.clip!.name);
    }
}
