using Trio.Game.Bridge.Commands;
using Trio.Game.Shell.Panels;
using Trio.Game.Shell.State;

namespace Trio.Game.Shell.Scenes;

/// <summary>The home scene: the game clock runs, the home screen shows, and a second later the host hears that home is showing.</summary>
public sealed class MenuScene : Component
{
    public const float ReportSeconds = 1f;
    public const int HomeShown = 1;

    protected override void Start()
    {
        Time.timeScale = 1f;
        UIManager.Instance.ShowPanel<MainPanel>();
        if (!BrawnManager.Instance.IsGetPack())
        {
            UIManager.Instance.ShowPanel<PackPanel>();
        }

        Invoke(() => ClientIdeSystem.Control(ClientIde.ReqOperate, HomeShown), ReportSeconds);
    }
}
