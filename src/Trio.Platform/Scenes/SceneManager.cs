using Trio.Platform.Loop;

namespace Trio.Platform.Scenes;

/// <summary>Scene loading as game code calls it; the switch happens at the end of the frame.</summary>
public static class SceneManager
{
    private static SceneDirector Director => Engine.Require().Scenes;

    public static event Action<Scene, LoadSceneMode>? sceneLoaded
    {
        add => Director.sceneLoaded += value;
        remove => Director.sceneLoaded -= value;
    }

    public static int sceneCountInBuildSettings => Director.BuildList.Count;

    public static void LoadScene(string name) => Director.LoadScene(name);

    public static void LoadScene(int buildIndex) => Director.LoadScene(buildIndex);

    public static Scene GetActiveScene() => Director.ActiveScene;
}
