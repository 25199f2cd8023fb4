using Trio.Game.Shell.Scenes;

namespace Trio.Game.Shell.Audio;

/// <summary>
/// The start scene is where the music begins; a launch that goes from the first scene straight
/// to the game scene (--level, --autoplay) skips it, so the first scene starts "Sounds/BGM" then.
/// </summary>
public sealed class BootMusicStandIn : Component
{
    public const string MusicPath = "Sounds/BGM";

    protected override void Start()
    {
        if (BootRouter.ChooseTarget(LaunchOptions.Current, SceneManager.GetActiveScene()) == BootRouter.GameSceneName)
        {
            BKMusic.Instance?.PlayMusic(MusicPath);
        }
    }
}
