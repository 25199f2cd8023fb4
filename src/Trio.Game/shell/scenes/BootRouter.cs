using Trio.Game.Shell.Autoplay;
using Trio.Game.Shell.State;

namespace Trio.Game.Shell.Scenes;

/// <summary>
/// Sits in the first scene of the build list, next to the services that must exist from the
/// first frame (the start-up object, the host receiver, the audio player), and sends a launch
/// that asks for somewhere else straight there: the scene asked for on the command line, the
/// game scene for --level and --classic. The normal start stays: the first scene's own screens
/// (the privacy consent and the health advice) lead on to the start scene. With --autoplay the bot
/// that plays through the screens starts here (with --classic, the template flow's own bot).
/// </summary>
public sealed class BootRouter : Component
{
    public const string GameSceneName = "GameScene";

    /// <summary>What the first scene shows on the normal start; switched off when the launch goes elsewhere.</summary>
    public GameObject? normalStart;

    /// <summary>A launch that goes elsewhere switches the normal start off before the scene's objects wake, so its pictures are not even decoded.</summary>
    protected override void OnSceneLoading() => SkipNormalStart();

    protected override void Awake()
    {
        if (LaunchOptions.Current is { Autoplay: true, Classic: false } && ShellBot.Instance is null)
        {
            ShellBot.Begin();
        }

        SkipNormalStart();
    }

    private void SkipNormalStart()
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
            // A scene opened directly plays the level the player is on; a fresh install gets its
            // first-run set-up (brawns to play with) as the home screen would give it.
            BrawnManager.Instance.InitialiseFirstRun(Device.Now);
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

        return options.Level is not null || options.Classic ? GameSceneName : null;
    }
}
