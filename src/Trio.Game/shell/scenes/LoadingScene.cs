using Trio.Game.Shell.Panels;

namespace Trio.Game.Shell.Scenes;

/// <summary>
/// A scene that only shows the loading page: it clears the panels the previous scene left on
/// the canvas, runs the page's timed bar and then opens <see cref="Destination"/>.
/// </summary>
public abstract class LoadingScene : Component
{
    /// <summary>The panels of play and home that a loading scene takes down, in this order (each only if present).</summary>
    public static readonly string[] PreviousScenePanels =
    {
        "WinPanel", "LostPanel", "PausePanel", "LevelPanel", "ShopPanel", "MainPanel", "GamePanel",
    };

    public abstract string Destination { get; }

    protected override void Start()
    {
        Time.timeScale = 1f;
        var panels = UIManager.Instance;
        foreach (var name in PreviousScenePanels)
        {
            panels.HidePanel(name);
        }

        panels.ShowPanel<LoadPanel>();
        var destination = Destination;
        panels.GetPanel<LoadPanel>()?.GoMain(() => SceneManager.LoadScene(destination));
    }
}
