using Trio.Game.Bridge.Ads;

namespace Trio.Game.Shell.Panels;

/// <summary>The start page: the host's start picture and a timed bar, then the home scene.</summary>
public sealed class StartPanel : ProgressPagePanel
{
    public const int PictureKind = 1;
    public const string HomeScene = "MainScene";

    public override void ShowPanel()
    {
        gameObject.SetActive(true);
        AdShow.AdHome();
    }

    public override void Init()
    {
        AdShow.AdLoad();
        ResetPage();
        AskPicture(PictureKind, "已获得图片", "未获得开始页面图片");
        StartProgress(GoMain);
    }

    public void GoMain()
    {
        SceneManager.LoadScene(HomeScene);
        UIManager.Instance.HidePanel<StartPanel>();
        AdShow.AdLoadEnd();
    }
}
