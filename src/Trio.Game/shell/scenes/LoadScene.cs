namespace Trio.Game.Shell.Scenes;

/// <summary>The loading scene before play.</summary>
public sealed class LoadScene : LoadingScene
{
    public const string GameSceneName = "GameScene";

    public override string Destination => GameSceneName;
}
