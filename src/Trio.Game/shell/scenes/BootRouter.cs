namespace Trio.Game.Shell.Scenes;

/// <summary>
/// Sits in the first scene of the build list, next to the services that must exist from the
/// first frame (the host receiver), and moves on to where the player is going: the scene
/// asked for on the command line, the game scene for --level and --autoplay, else the next
/// scene of the build list.
/// </summary>
public sealed class BootRouter : Component
{
    public const string GameSceneName = "GameScene";

    protected override void Start()
    {
        var target = ChooseTarget(LaunchOptions.Current, SceneManager.GetActiveScene());
        if (target is null)
        {
            Debug.LogWarning("[Boot]: nothing to start after the first scene (the build list has no second scene)");
            return;
        }

        SceneManager.LoadScene(target);
    }

    /// <summary>The scene to open after this one, or null to stay.</summary>
    public static string? ChooseTarget(LaunchOptions options, Scene current)
    {
        if (!string.IsNullOrEmpty(options.Scene))
        {
            return options.Scene == current.name ? null : options.Scene;
        }

        if (options.Level is not null || options.Autoplay)
        {
            return GameSceneName;
        }

        var next = current.buildIndex + 1;
        return next > 0 && next < SceneManager.sceneCountInBuildSettings ? SceneNameAt(next) : null;
    }

    private static string SceneNameAt(int index) => Trio.Platform.Loop.Engine.Require().Scenes.BuildList[index];
}
