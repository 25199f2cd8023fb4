/*
 * Boots a small made-up content tree with different launch options and checks which scene ends up
 * active. LaunchOptions.Current is static, so a test sets it before it makes the engine, and
 * Dispose puts the defaults back. One test reads the probes' journal to see what was loaded and
 * woken in the first scene; the other reads the active scene after the hand-over.
 */
using Trio.Game.Shell.Scenes;
using Trio.Game.Tests.Platform;
using Trio.Platform.Scenes;

namespace Trio.Game.Tests.Shell;

public sealed class BootRouterTests : IDisposable
{
    /// <summary>
    /// Boot without a name starts at JPrivacyPolicy, the first entry of build.json. Gallery and
    /// Routed are left out of that list, yet they are still reached by name.
    /// </summary>
    private readonly ContentFixture content = new ContentFixture()
        .With("Scenes/build.json", """{"scenes": ["JPrivacyPolicy", "Next", "GameScene"]}""")
        .With("Scenes/JPrivacyPolicy.json", """{"name": "JPrivacyPolicy", "roots": [{"name": "JPrivacyPolicy", "components": [{"type": "BootRouter"}]}]}""")
        .With("Scenes/Next.json", """{"name": "Next", "roots": []}""")
        .With("Scenes/GameScene.json", """{"name": "GameScene", "roots": []}""")
        .With("Scenes/Gallery.json", """{"name": "Gallery", "roots": []}""")
        .With("Scenes/Routed.json", """
            {"name": "Routed", "roots": [
              {"name": "Boot", "components": [{"type": "BootRouter", "normalStart": "#Normal"}]},
              {"name": "Normal", "components": [{"type": "LoadingProbe", "label": "normal"}]},
              {"name": "Other", "components": [{"type": "LoadingProbe", "label": "other"}]}]}
            """);

    public void Dispose()
    {
        LaunchOptions.Current = new LaunchOptions();
        content.Dispose();
    }

    /// <summary>
    /// An explicit Scene wins over Level, so Gallery with level 2 opens Gallery. Level alone leads
    /// to GameScene, while Autoplay with Levels but no Level stays in the first scene.
    /// </summary>
    public static TheoryData<LaunchOptions, string> Routes => new()
    {
        { new LaunchOptions(), "JPrivacyPolicy" },
        { new LaunchOptions { Scene = "Gallery" }, "Gallery" },
        { new LaunchOptions { Scene = "JPrivacyPolicy" }, "JPrivacyPolicy" },
        { new LaunchOptions { Level = 5 }, "GameScene" },
        { new LaunchOptions { Autoplay = true, Levels = 3 }, "JPrivacyPolicy" },
        { new LaunchOptions { Autoplay = true, Levels = 3, Level = 4 }, "GameScene" },
        { new LaunchOptions { Scene = "Gallery", Level = 2 }, "Gallery" },
    };

    /// <summary>A launch that goes elsewhere switches the first scene's normal start off before anything in the scene wakes: its pictures are not even decoded.</summary>
    [Theory]
    [InlineData(false, "normal.Loading,other.Loading,normal.Awake,other.Awake")]
    [InlineData(true, "other.Loading,other.Awake")]
    public void ALaunchElsewhereSkipsTheNormalStartBeforeItIsLoaded(bool elsewhere, string expected)
    {
        LaunchOptions.Current = elsewhere ? new LaunchOptions { Scene = "Gallery" } : new LaunchOptions();
        using var t = new TestEngine(contentRoot: content.Root);
        // The journal is static and may hold entries from an earlier case, so it is emptied just
        // before the boot it has to describe.
        LoadingProbe.Journal.Clear();

        t.Host.Boot("Routed");

        Assert.Equal(expected, string.Join(",", LoadingProbe.Journal));
    }

    [Theory]
    [MemberData(nameof(Routes))]
    public void TheFirstSceneHandsOverToWhereThePlayerIsGoing(LaunchOptions options, string expected)
    {
        LaunchOptions.Current = options;
        using var t = new TestEngine(contentRoot: content.Root);

        Assert.True(t.Host.Boot());
        // Two frames give the scene change asked for by the router time to take effect before the
        // active scene is read.
        t.Step(2);

        Assert.Equal(expected, SceneManager.GetActiveScene().name);
    }
}
