/*
 * Covers game start-up: reading settings records, building the list of init modules and running it
 * through an Initialiser. Some tests boot a scene or instantiate the shipped start-up object;
 * others parse a small module list and initialise it on a bare holder object. Outcomes are read
 * from static services such as PrefsSettings and AudioController, and from the engine's log, where
 * message texts and error counts are part of what is checked. Order matters, since a module may
 * read what an earlier one has set up.
 */
using Trio.Game.Core;
using Trio.Game.Framework.Audio;
using Trio.Game.Framework.Init;
using Trio.Game.Framework.Settings;
using Trio.Game.Framework.Widgets;
using Trio.Game.Tests.Platform;
using Trio.Platform.Content;
using Trio.Platform.Devices;
using Trio.Platform.Diagnostics;
using Trio.Platform.Objects;
using Trio.Platform.Scenes;
using Trio.Platform.Storage;
using TweenScheduler = Trio.Game.Framework.Tween.Tween;

namespace Trio.Game.Tests.Init;

public sealed class InitialiserTests : IDisposable
{
    /// <summary>
    /// A new engine for each test case, with its own log, so counts start afresh.
    /// </summary>
    private readonly TestEngine t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Counts lines whose level and whole text both match; a message that merely contains the text
    /// is not counted.
    /// </summary>
    private int Lines(LogLevel level, string text) => t.Host.Log.Lines.Count(l => l.Level == level && l.Message == text);

    /// <summary>
    /// The settings records read through readers made at build time keep the rules of the reader
    /// made at run time (both are tried): comments and trailing commas pass, a field the record lacks, a key given
    /// twice or a value of the wrong type refuses the file with one error naming it.
    /// </summary>
    [Theory]
    [InlineData("""{"tipCost": 7, /* cheap */ "fairDeals": false,}""", true)]
    [InlineData("""{"tipCost": 7, "tipCosts": 8}""", false)]
    [InlineData("""{"tipCost": 7, "tipCost": 8}""", false)]
    [InlineData("""{"tipCost": "seven"}""", false)]
    public void SettingsRecordsKeepTheirReadingRules(string json, bool read)
    {
        // Null stands for the reader made at run time; the other entry is the one made at build
        // time.
        foreach (var reader in new[] { null, RecordJsonContext.Default.GameSettings })
        {
            // Taken anew for each reader, since a refusal by the first has already raised the
            // total.
            var errors = t.Engine.Log.ErrorCount;

            var settings = reader is null ? JsonRecordLoader.Parse<GameSettings>("Settings/Test", json) : JsonRecordLoader.Parse("Settings/Test", json, reader);

            Assert.Equal(read, settings is not null);
            Assert.Equal(read ? errors : errors + 1, t.Engine.Log.ErrorCount);
            if (settings is not null)
            {
                // Checking both fields shows that the comment and the trailing comma did not cut
                // the reading short.
                Assert.Equal((7, false), (settings.tipCost, settings.fairDeals));
            }
            else
            {
                Assert.Contains("\"Settings/Test.json\" refused", t.Engine.Log.Lines[^1].Message, StringComparison.Ordinal);
            }
        }
    }

    [Fact]
    public void LoadingTheSceneAgainKeepsTheFirstServicesAndTheCopyOnlySaysSoAndRemovesItself()
    {
        Trio.Game.Bridge.Hosts.HostBridge.Install(t.Engine);
        Assert.True(t.Host.Boot("GameScene"));
        t.Step();
        var scheduler = TweenScheduler.Instance;
        var audio = AudioController.Instance;
        var first = Initialiser.InitialiserGameObject;
        Assert.NotNull(scheduler);
        Assert.NotNull(audio);
        // The first boot is no repeat, so the message must not appear yet.
        Assert.Equal(0, Lines(LogLevel.Info, Initialiser.AlreadyInitializedMessage));

        // Two reloads show that the effect does not build up: each adds one message, so the count
        // equals the number of loads.
        for (var load = 1; load <= 2; load++)
        {
            SceneManager.LoadScene("GameScene");
            // The steps let the copy that came with the scene wake up, log and be removed before
            // objects are counted.
            t.Step(3);

            Assert.Equal(load, Lines(LogLevel.Info, Initialiser.AlreadyInitializedMessage));
            Assert.Same(scheduler, TweenScheduler.Instance);
            Assert.Same(audio, AudioController.Instance);
            Assert.Same(first, Initialiser.InitialiserGameObject);
            Assert.True(Initialiser.IsInititalized);
            Assert.Single(GameObject.FindObjectsOfType<Initialiser>());
            Assert.Single(GameObject.FindObjectsOfType<TweenScheduler>());
            // Setting up audio a second time on the kept object would add more sources than this
            // fixed amount.
            Assert.Equal(AudioController.AudioSourcesAmount, first!.GetComponents<Trio.Platform.Audio.AudioSource>().Length);
        }

        Assert.Equal(0, t.Host.Log.ErrorCount);
        Assert.Equal(Initialiser.NeverSleep, Screen.sleepTimeout);
    }

    [Fact]
    public void TheShippedListSetsUpTheStoreBeforeTheAudioAndEveryServiceTheGameReads()
    {
        var settings = Resources.Load<ProjectInitSettings>("Settings/ProjectInitSettings")!;
        // The order is part of the contract: the settings store comes first because the audio
        // set-up reads the stored volume.
        Assert.Equal(
            new[] { "Prefs Settings", "Tween", "Frame Rate Manager", "Audio Controller", "Floating Message", "Scriptable Object Initialization" },
            settings.InitModules.Select(m => m.moduleName));

        // Stored before the start-up object exists, with values unlike the defaults (the shipped
        // volume is 1), so reading them back proves they came from the store.
        Prefs.SetFloat("settings_Volume", 0f);
        Prefs.SetInt("settings_Coins", 42);
        // Instantiating the prefab runs the whole module list at once; no scene is booted and no
        // frame is stepped here.
        Object.Instantiate(Resources.Load<GameObject>("Init/Initialiser")!);

        // Each service exists as soon as the start-up object is made, before any scene code runs.
        Assert.Equal(42, PrefsSettings.GetInt(PrefsSettings.Key.Coins));
        Assert.Equal(0f, AudioController.GetVolume());
        Assert.NotNull(TweenScheduler.Instance);
        Assert.NotNull(FloatingMessage.floatingMessage);
        Assert.Equal(150, GameSettings.GetHelpButtonCost(HelpButtonType.Tip));
        Assert.Equal(0, t.Host.Log.ErrorCount);
    }

    [Theory]
    [InlineData("PrefabInitModule", "Custom Prefab Initialization")]
    [InlineData("ScriptableObjectInitModule", "Scriptable Object Initialization")]
    [InlineData("TweenInitModule", "Tween")]
    [InlineData("FrameRateInitModule", "Frame Rate Manager")]
    [InlineData("AudioControllerInitModule", "Audio Controller")]
    [InlineData("FloatingMessageInitModule", "Floating Message")]
    [InlineData("PrefsInitModule", "Prefs Settings")]
    [InlineData("AppsflyerInitModule", "Appsflyer Manager")]
    [InlineData("FacebookInitModule", "Facebook Manager")]
    [InlineData("FirebaseInitModule", "Firebase Manager")]
    [InlineData("FirebaseDynamicLinksInitModule", "Firebase Dynamic Links")]
    [InlineData("FirebaseMessagesInitModule", "Firebase Messages")]
    [InlineData("OneSignalInitModule", "OneSignal Manager")]
    public void EveryModuleKindCarriesItsName(string kind, string name)
    {
        // With two dollar signs only doubled braces are filled in, so the single JSON braces stay
        // as written. The JSON gives no name, so it must come from the module kind.
        var settings = ProjectInitSettingsLoader.Parse("Test", $$"""{"initModules": [{"kind": "{{kind}}"}]}""");
        Assert.Equal(name, Assert.Single(settings.InitModules).moduleName);
    }

    [Fact]
    public void MissingEntriesAreLoggedAndSkippedAndTheRestStillStarts()
    {
        // Mixes faulty and good entries: a missing prefab, a missing asset, an asset of a type
        // that cannot be initialised and an unknown module kind, with working ones after them.
        var settings = ProjectInitSettingsLoader.Parse("Test", """
            {"initModules": [
              {"kind": "PrefabInitModule", "prefabs": ["UI/NoSuchTemplate", "UI/FloatingMessage"]},
              {"kind": "ScriptableObjectInitModule", "initObjects": [
                 {"asset": "GameSettings", "path": "Settings/NoSuchAsset"},
                 {"asset": "PrefsSettings", "path": "Settings/PrefsSettings"},
                 {"asset": "GameSettings", "path": "Settings/GameSettings"}]},
              {"kind": "FirebaseInitModule"},
              {"kind": "ShellCommandModule", "command": "rm"}
            ]}
            """);
        Assert.Equal(3, settings.InitModules.Length); // the unknown kind is refused at load
        var holder = new GameObject("Holder");
        var initialiser = holder.AddComponent<Initialiser>();
        // Counted after parsing, so that whatever the refused kind logged stays out of the total
        // at the end.
        var errorsBefore = t.Host.Log.ErrorCount;
        settings.Init(initialiser);

        Assert.Equal(1, Lines(LogLevel.Error, PrefabInitModule.NullPrefabMessage));
        // The good template listed after the missing one is still created, as a child of the
        // holder; true includes inactive children.
        Assert.Single(holder.GetComponentsInChildren<FloatingMessage>(true));
        Assert.Equal(1, Lines(LogLevel.Error, ScriptableObjectInitModule.NullObjectMessage));
        Assert.Equal(1, Lines(LogLevel.Error, "[Initialiser]: Object PrefsSettings should implement IInitialized interface!"));
        // GameSettings is listed after both faulty assets, so reading its cost shows that the loop
        // carried on.
        Assert.Equal(100, GameSettings.GetHelpButtonCost(HelpButtonType.Revert));
        Assert.Equal(1, Lines(LogLevel.Info, "[Firebase]: Define \"MODULE_FIREBASE\" disabled."));
        // Three errors: the missing prefab, the missing asset and the asset without the interface.
        // The Firebase line is information and does not count.
        Assert.Equal(errorsBefore + 3, t.Host.Log.ErrorCount);
    }

    [Theory]
    [InlineData(false, "Rate60", 75, 60)]
    [InlineData(false, "Rate30", 75, 30)]
    [InlineData(false, "Rate120", 75, 120)]
    [InlineData(true, "Rate60", 75, 75)]
    public void TheFrameRateIsTheAuthoredOneOrTheScreens(bool automatic, string rate, int refresh, int expected)
    {
        // Must be set before Init, where the module picks the rate. Only the automatic case takes
        // the screen's 75; an authored 120 is not lowered to it.
        t.Engine.Device.RefreshRate = refresh;
        // The flag is spelled out because C# formats a bool as "True", which is not valid JSON.
        var settings = ProjectInitSettingsLoader.Parse("Test", $$"""
            {"initModules": [{"kind": "FrameRateInitModule", "setFrameRateAutomatically": {{(automatic ? "true" : "false")}}, "defaultFrameRate": "{{rate}}"}]}
            """);

        settings.Init(new GameObject("Holder").AddComponent<Initialiser>());

        Assert.Equal(expected, Application.targetFrameRate);
    }
}
