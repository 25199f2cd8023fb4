using Trio.Desktop.App;
using Trio.Desktop.CommandLine;

namespace Trio.Desktop.Tests;

/// <summary>What the program says and does before it starts a game it cannot start.</summary>
public sealed class LaunchChecksTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    /// <summary>No display named, one that nobody serves: one clear line and status 1, never a crash of the window library.</summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData(":97")]
    [InlineData("nonsense")]
    public void WithoutADisplayTheProgramSaysSoInOneLineAndExitsWithOne(string? display)
    {
        using var data = new TempDir();
        var run = ProgramRun.Start(Timeout, new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null }, "--frames", "5", "--data-dir", data.Path);

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Equal(DisplayProbe.NoDisplay, run.Stderr.Trim());
    }

    [Fact]
    public void WithoutADisplayAHeadlessRunStillPlays()
    {
        using var data = new TempDir();
        var run = ProgramRun.Start(Timeout, new Dictionary<string, string?> { ["DISPLAY"] = null }, "--headless", "--frames", "5", "--data-dir", data.Path);

        Assert.True(run.ExitCode == 0, run.ToString());
    }

    [Theory]
    [InlineData("there is no such scene (the scenes are ConfettiCheck, GameScene", "--scene", "Nope")]
    [InlineData("--level 51: the levels run from 1 to 50", "--level", "51")]
    public void ANameTheContentDoesNotHaveIsRefusedWithStatusTwo(string reason, params string[] args)
    {
        var run = ProgramRun.Start(Timeout, args);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains(reason, run.Stderr, StringComparison.Ordinal);
    }

    [Fact]
    public void TheHelpListsTheScenesPanelsAndLevelsOneMayOpen()
    {
        var run = ProgramRun.Start(Timeout, "--help");

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("Usage: Trio.Desktop", run.Stdout, StringComparison.Ordinal);
        var scenes = run.Stdout.Split('\n').Single(l => l.StartsWith("Scenes for --scene: ", StringComparison.Ordinal));
        Assert.All(new[] { "GameScene", "MainScene", "UiGallery", "ItemGallery" }, name => Assert.Contains(name, scenes, StringComparison.Ordinal));
        var panels = run.Stdout.Split('\n').Single(l => l.StartsWith("Panels for --panel: ", StringComparison.Ordinal));
        Assert.All(new[] { "SignPanel", "TurnPanel", "ShopPanel", "LostPanel" }, name => Assert.Contains(name, panels, StringComparison.Ordinal));
        Assert.Contains("Levels for --level: 1 to 50", run.Stdout, StringComparison.Ordinal);
    }

    /// <summary>
    /// The program, copied beside a content folder whose build list names a scene it lacks: windowed
    /// or not, it says so in one line and exits with 1, and nothing of the game has started (the
    /// checks run beside the rest of the start, which waits for them): no log, no preferences.
    /// </summary>
    [Theory]
    [InlineData("--frames", "5")]
    [InlineData("--headless", "--frames", "5")]
    [InlineData("--level", "3", "--frames", "5")]
    public void AnIncompleteInstallationIsRefusedInOneLineBeforeAnythingStarts(params string[] args)
    {
        Assert.True(ProgramRun.HasDisplay, "this test needs a display: run the tests under xvfb-run -a");
        using var install = new TempDir();
        var programFolder = AppContext.BaseDirectory;
        foreach (var file in Directory.GetFiles(programFolder).Concat(Directory.GetFiles(Path.Combine(programFolder, "runtimes"), "*", SearchOption.AllDirectories)))
        {
            var copy = install.File(Path.GetRelativePath(programFolder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }

        Directory.CreateDirectory(install.File("content/Scenes"));
        File.WriteAllText(install.File("content/Scenes/build.json"), "{\"scenes\": [\"First\", \"Second\"]}");
        File.WriteAllText(install.File("content/Scenes/First.json"), "{}");
        using var data = new TempDir();

        var run = ProgramRun.StartAt(install.File("Trio.Desktop.dll"), Timeout, new Dictionary<string, string?>(), args.Append("--data-dir").Append(data.Path).ToArray());

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Equal("Trio: the installation is incomplete: Scenes/Second.json (named in Scenes/build.json) is missing from the content folder; reinstall the game", run.Stderr.Trim());
        Assert.Empty(Directory.GetFileSystemEntries(data.Path));
    }

    /// <summary>A scene the build list names but the content folder lacks: the game would stop on a page that never leads on, so it does not start.</summary>
    [Theory]
    [InlineData("First,Second", "First,Second", null)]
    [InlineData("First,Second", "First", "Scenes/Second.json (named in Scenes/build.json) is missing")]
    [InlineData("First,Second,Third", "Second", "Scenes/First.json, Scenes/Third.json (named")]
    public void AnInstallationMissingAListedSceneIsNamedBeforeTheGameStarts(string listed, string present, string? reason)
    {
        using var content = new TempDir();
        Directory.CreateDirectory(content.File("Scenes"));
        File.WriteAllText(content.File("Scenes/build.json"), "{\"scenes\": [" + string.Join(", ", listed.Split(',').Select(n => "\"" + n + "\"")) + "]}");
        foreach (var name in present.Split(','))
        {
            File.WriteAllText(content.File("Scenes/" + name + ".json"), "{}");
        }

        var problem = ContentChecks.MissingScenes(content.Path);

        if (reason is null)
        {
            Assert.Null(problem);
        }
        else
        {
            Assert.Contains(reason, problem, StringComparison.Ordinal);
        }
    }
}
