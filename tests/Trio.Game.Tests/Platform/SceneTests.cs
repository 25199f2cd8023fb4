/*
 * Loads small scenes from a temporary content folder and checks what a switch keeps, destroys and
 * reports. Boot brings up the first scene, LoadScene asks for another, and the next step carries
 * out the switch. Two static journals, one of Probe and one of LoadingProbe, record the calls, so
 * the constructor empties both before each test.
 */
using Trio.Platform.Objects;
using Trio.Platform.Scenes;

namespace Trio.Game.Tests.Platform;

public sealed class SceneTests : IDisposable
{
    private readonly ContentFixture content = new ContentFixture()
        .With("Scenes/build.json", """{"scenes": ["First", "Second"]}""")
        .With("Scenes/First.json", """{"name": "First", "roots": [{"name": "Keeper"}, {"name": "Local", "children": [{"name": "Child"}]}]}""")
        .With("Scenes/Second.json", """{"name": "Second", "roots": [{"name": "Fresh", "components": [{"type": "Probe", "label": "fresh"}]}]}""")
        .With("Scenes/Loading.json", """
            {"name": "Loading", "roots": [
              {"name": "Shown", "components": [{"type": "LoadingProbe", "label": "shown"}], "children": [
                {"name": "Off", "active": false, "components": [{"type": "LoadingProbe", "label": "off"}]},
                {"name": "On", "components": [{"type": "LoadingProbe", "label": "on"}]}]},
              {"name": "Hidden", "active": false, "components": [{"type": "LoadingProbe", "label": "hidden"}]},
              {"name": "Last", "components": [{"type": "LoadingProbe", "label": "last"}]}]}
            """);

    private readonly TestEngine t;

    public SceneTests()
    {
        // Built here because a field initializer can't read content, another instance field.
        t = new TestEngine(contentRoot: content.Root);
        Probe.Journal.Clear();
        LoadingProbe.Journal.Clear();
    }

    public void Dispose()
    {
        // The engine goes first, since it reads from the folder that is deleted next.
        t.Dispose();
        content.Dispose();
    }

    [Fact]
    public void SwitchKeepsPersistentObjectsDestroysTheRestAndRaisesSceneLoadedOnce()
    {
        // Without a name, Boot loads First, the first entry of build.json.
        Assert.True(t.Host.Boot());
        var keeper = GameObject.Find("Keeper")!;
        var local = GameObject.Find("Local")!;
        var child = GameObject.Find("Child")!;
        Object.DontDestroyOnLoad(keeper);
        var loaded = new List<string>();
        // Added after the boot, so only the switch is counted. It notes the scene, its index and
        // the number of Probe marks at that moment.
        SceneManager.sceneLoaded += (scene, _) => loaded.Add($"{scene.name}#{scene.buildIndex}:{Probe.Journal.Count}");

        SceneManager.LoadScene(1);
        Assert.Equal("First", SceneManager.GetActiveScene().name); // the switch waits for the end of the frame
        t.Step();

        Assert.True(keeper.IsAlive);
        Assert.True(local == null);
        Assert.True(child == null);
        Assert.NotNull(GameObject.Find("Fresh"));
        // Index 1 is the second entry of build.json. The 2 stands for Awake and OnEnable of the
        // one Probe in the scene; its Start has not run yet.
        Assert.Equal(new[] { "Second#1:2" }, loaded); // after the new objects' Awake and OnEnable
        Assert.Equal("Second", SceneManager.GetActiveScene().name);
    }

    /// <summary>Slow work a component will need (an image's picture) starts before the scene's first Awake, only for what wakes.</summary>
    [Fact]
    public void ALoadedScenesWakingComponentsHearOfTheLoadBeforeAnyOfItsAwakes()
    {
        t.Host.Boot("Loading");

        // Off and Hidden are inactive and leave no mark at all. The others are told in file order,
        // parent before child, and the first Awake comes only after the last of them was told.
        Assert.Equal(
            new[] { "shown.Loading", "on.Loading", "last.Loading", "shown.Awake", "on.Awake", "last.Awake" },
            LoadingProbe.Journal);
    }

    [Fact]
    public void AnUnknownSceneIsLoggedAndNothingChanges()
    {
        t.Host.Boot("First");
        SceneManager.LoadScene("Nowhere");
        SceneManager.LoadScene(7);
        t.Step();

        Assert.Equal("First", SceneManager.GetActiveScene().name);
        // One error for the unknown name and one for index 7, which lies outside the two entries
        // of build.json.
        Assert.Equal(2, t.Engine.Log.ErrorCount);
    }
}

/// <summary>Notes when a scene being loaded tells it so, and when it wakes.</summary>
public sealed class LoadingProbe : Component
{
    public static readonly List<string> Journal = new();

    /// <summary>
    /// Filled from the scene file before OnSceneLoading is called, so even the first mark carries
    /// the right label.
    /// </summary>
    public string label = "p";

    protected override void OnSceneLoading() => Journal.Add(label + ".Loading");

    protected override void Awake() => Journal.Add(label + ".Awake");
}
