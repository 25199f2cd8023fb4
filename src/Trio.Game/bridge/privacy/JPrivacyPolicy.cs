using Trio.Game.Bridge.Commands;
using Trio.Game.Bridge.Receiver;

namespace Trio.Game.Bridge.Privacy;

/// <summary>
/// The least a first scene needs where the host itself asks for consent: it moves on to the
/// start scene at once, and the host can send the player back to the consent scene.
/// </summary>
public sealed class JPrivacyPolicy : Component, IPrivacyPolicyView
{
    public const string SceneName = "JPrivacyPolicy";

    public GameObject? view;

    public void openGame() => SceneManager.LoadScene(JPP.StartSceneIndex);

    public void showPPScene() => SceneManager.LoadScene(SceneName);

    public void showPP() => ClientIdeSystem.Control(ClientIde.Yscl);

    public void onExit() => ClientIdeSystem.Control(ClientIde.Quit);

    public void onEnter()
    {
        PrivacyConsent.Give();
        openGame();
    }

    protected override void Start() => openGame();
}
