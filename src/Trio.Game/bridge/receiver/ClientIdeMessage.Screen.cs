using System.Globalization;

namespace Trio.Game.Bridge.Receiver;

/// <summary>Asking the screen fitter to fit the camera and the canvases to the screen's aspect ratio.</summary>
public sealed partial class ClientIdeMessage
{
    private ScreenFitter? fitter;

    private float DesignRatio => width > 0 && height > 0 ? (float)width / height : 0f;

    private ScreenFitter Fitter => fitter ??= GetComponent<ScreenFitter>() ?? gameObject.AddComponent<ScreenFitter>();

    /// <summary>A screen narrower than the design widens the view; a wider one keeps the loaded size.</summary>
    public static float FitOrthographicSize(float loadedSize, float designRatio, float screenRatio) =>
        ScreenFitter.FitOrthographicSize(loadedSize, designRatio, screenRatio);

    /// <summary>0 matches the width (a screen narrower than the design), 1 the height.</summary>
    public static float FitCanvasMatch(float designRatio, float screenRatio) => ScreenFitter.FitCanvasMatch(designRatio, screenRatio);

    /// <summary>Re-fits camera and canvases; info is "" (the current screen) or "WIDTH_HEIGHT".</summary>
    public void AdjustCanvasScalers(string info)
    {
        float w = Screen.width;
        float h = Screen.height;
        if (!string.IsNullOrEmpty(info))
        {
            var pieces = info.Split('_');
            if (pieces.Length < 2
                || !int.TryParse(pieces[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var iw)
                || !int.TryParse(pieces[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var ih)
                || iw <= 0 || ih <= 0)
            {
                Debug.LogError("[ClientIdeMessage]: AdjustCanvasScalers takes WIDTH_HEIGHT in pixels, not: " + Clip(info));
                return;
            }

            w = iw;
            h = ih;
        }

        if (w <= 0 || h <= 0 || DesignRatio <= 0f)
        {
            return;
        }

        Fitter.Fit(DesignRatio, w / h);
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        ScreenFitter.RememberCameraSize();
        AdjustCanvasScalers("");
    }

    private void FollowScreenSize() => Fitter.FollowScreenSize(DesignRatio);
}
