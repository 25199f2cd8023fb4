using System.Collections;
using Trio.Game.Framework.Tween;
using Trio.Platform.UI;

namespace Trio.Game.Bridge.Operate;

/// <summary>The entrances both event panels share, all in real time so they play over the paused game.</summary>
public static class OperateMotion
{
    /// <summary>The view appears, its first child grows in with a back easing, then rocks to and fro for as long as it lives.</summary>
    public static IEnumerator ShowItem(GameObject? view)
    {
        if (view == null)
        {
            yield break;
        }

        view.SetActive(true);
        if (view.transform.childCount == 0)
        {
            yield break;
        }

        var picture = view.transform.GetChild(0);
        picture.localScale = Vector3.Zero;
        yield return new WaitForSecondsRealtime(0.1f);
        if (picture == null)
        {
            yield break;
        }

        picture.DOScale(1f, 0.3f, unscaledTime: true).SetEasing(Ease.Type.BackInOut).OnComplete(() => Rock(picture, 20f));
    }

    /// <summary>The close button is there but can be neither seen nor tapped until <paramref name="seconds"/> have passed; then it bounces in.</summary>
    public static IEnumerator ShowClose(Button? close, int seconds, float growTime)
    {
        if (close == null)
        {
            yield break;
        }

        close.gameObject.SetActive(true);
        close.transform.localScale = Vector3.Zero;
        close.interactable = false;
        yield return new WaitForSecondsRealtime(seconds);
        if (close == null)
        {
            yield break;
        }

        close.interactable = true;
        close.transform.DOScale(1f, growTime, unscaledTime: true).SetEasing(Ease.Type.BounceOut);
    }

    private static void Rock(Transform picture, float angle)
    {
        if (picture == null)
        {
            return;
        }

        picture.DORotate(new Vector3(0, 0, angle), 0.3f, unscaledTime: true).SetEasing(Ease.Type.Linear).OnComplete(() => Rock(picture, angle == 0f ? 20f : 0f));
    }
}
