namespace Trio.Game.Shell.Scenes;

/// <summary>The loading scene before home.</summary>
public sealed class LoadHomeScene : LoadingScene
{
    public const string MainSceneName = "MainScene";

    public override string Destination => MainSceneName;
}
