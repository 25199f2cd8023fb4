using Trio.Game.Shell.Scenes;

namespace Trio.Game.Shell.Audio;

/// <summary>
/// Stands in for the start scene, which is where the music begins: until that scene exists,
/// the first scene starts "Sounds/BGM" as it hands over to the game scene.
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
