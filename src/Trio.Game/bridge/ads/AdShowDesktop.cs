using Trio.Game.Bridge.Commands;

namespace Trio.Game.Bridge.Ads;

/// <summary>The desktop-shortcut button: shown while the game has no shortcut yet.</summary>
public sealed class AdShowDesktop : Component
{
    public void ChengeShow(bool show) => gameObject.SetActive(show);

    protected override void Start() => ClientIdeSystem.Control(ClientIde.hasShortcut, (bool installed) =>
    {
        if (this != null)
        {
            ChengeShow(!installed);
        }
    });
}
