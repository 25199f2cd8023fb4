using Trio.Game.Shell.State;

namespace Trio.Game.Shell.Scenes;

/// <summary>
/// Sits in the first scene of the build list, next to the services that must exist from the
/// first frame (the start-up object, the host receiver, the audio player), and sends a launch
/// that asks for somewhere else straight there: the scene asked for on the command line, the
/// game scene for --level, --autoplay and --classic. The normal start stays: the first scene's own screens
/// (the privacy consent and the health advice) lead on to the start scene.
/// </summary>
public sealed class BootRouter : Component
{
    public const string GameSceneName = "GameScene";

    /// <summary>What the first scene shows on the normal start; switched off when the launch goes elsewhere.</summary>
    public GameObject? normalStart;

    protected override void Awake()
    {
        if (ChooseTarget(LaunchOptions.Current, SceneManager.GetActiveScene()) is not null && normalStart != null)
        {
            normalStart.SetActive(false);
        }
    }

    protected override void Start()
    {
        var target = ChooseTarget(LaunchOptions.Current, SceneManager.GetActiveScene());
        if (target is not null)
        {
            // A scene opened directly plays the level the player is on, as the home scene would pick it.
            BrawnManager.Instance.tempLevelId = PlayerLevel.Current;
            SceneManager.LoadScene(target);
        }
    }

    /// <summary>The scene to open after this one, or null to stay.</summary>
    public static string? ChooseTarget(LaunchOptions options, Scene current)
    {
        if (!string.IsNullOrEmpty(options.Scene))
        {
            return options.Scene == current.name ? null : options.Scene;
        }

        return options.Level is not null || options.Autoplay || options.Classic ? GameSceneName : null;
    }
}
