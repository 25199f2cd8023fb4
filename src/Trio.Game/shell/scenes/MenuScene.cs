using System.Globalization;
using Trio.Game.Bridge.Ads;
using Trio.Game.Bridge.Commands;
using Trio.Game.Shell.State;

namespace Trio.Game.Shell.Scenes;

/// <summary>
/// The home scene. Until the home screen's own panel exists it shows the level the player is on
/// and hands over to it through the loading page after <see cref="HandOverSeconds"/> (or at
/// once on Play); a second after the scene starts the host hears that home is showing.
/// </summary>
public sealed class MenuScene : Component
{
    public const string LoadSceneName = "LoadScene";
    public const float HandOverSeconds = 2f;
    public const float ReportSeconds = 1f;
    public const int HomeShown = 1;

    public Trio.Platform.UI.Text? levelText;
    public Button? playBtn;

    private bool handedOver;

    protected override void Start()
    {
        Time.timeScale = 1f;
        var level = PlayerLevel.Current;
        BrawnManager.Instance.tempLevelId = level;
        if (levelText != null)
        {
            var number = level.ToString(CultureInfo.InvariantCulture);
            levelText.text = AdShow.AdFanYi("第 " + number + " 关", "Level " + number);
        }

        playBtn?.onClick.AddListener(HandOver);
        Invoke(HandOver, HandOverSeconds);
        Invoke(() => ClientIdeSystem.Control(ClientIde.ReqOperate, HomeShown), ReportSeconds);
    }

    private void HandOver()
    {
        if (handedOver)
        {
            return;
        }

        handedOver = true;
        SceneManager.LoadScene(LoadSceneName);
    }
}
