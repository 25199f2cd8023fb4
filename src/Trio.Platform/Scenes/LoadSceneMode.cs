/*
 * Tells sceneLoaded handlers how a scene was loaded; SceneDirector passes Single.
 */
namespace Trio.Platform.Scenes;

public enum LoadSceneMode
{
    Single,
}
