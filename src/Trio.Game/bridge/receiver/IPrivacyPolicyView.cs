namespace Trio.Game.Bridge.Receiver;

/// <summary>The privacy screen of the current scene, as the host drives it.</summary>
public interface IPrivacyPolicyView
{
    void openGame();

    void showPPScene();
}
