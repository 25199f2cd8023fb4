using Trio.Game.Shell.Audio;
using Trio.Game.Shell.Panels;

namespace Trio.Game.Shell.Scenes;

/// <summary>The start scene: the music begins and the start page shows its timed bar before the home scene.</summary>
public sealed class StartScene : Component
{
    public const string MusicPath = "Sounds/BGM";

    protected override void Start()
    {
        Time.timeScale = 1f;
        BKMusic.Instance?.PlayMusic(MusicPath);
        UIManager.Instance.ShowPanel<StartPanel>();
    }
}
