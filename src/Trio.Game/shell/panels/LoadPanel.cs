using Trio.Game.Bridge.Ads;

namespace Trio.Game.Shell.Panels;

/// <summary>The loading page between scenes: the host's loading picture and a timed bar, then the caller's action.</summary>
public sealed class LoadPanel : ProgressPagePanel
{
    public const int PictureKind = 2;
    public const string NoPicture = "未获得加载页面图片";

    public override void ShowPanel()
    {
        gameObject.SetActive(true);
        ResetPage();
    }

    public override void Init()
    {
    }

    /// <summary>Runs the bar; <paramref name="action"/> (may be null) runs when it is full, then the page hides.</summary>
    public void GoMain(Action? action)
    {
        AdShow.AdLoad();
        Debug.Log(NoPicture);
        AskPicture(PictureKind, "", NoPicture);
        StartProgress(() =>
        {
            action?.Invoke();
            UIManager.Instance.HidePanel<LoadPanel>();
            AdShow.AdLoadEnd();
        });
    }
}
