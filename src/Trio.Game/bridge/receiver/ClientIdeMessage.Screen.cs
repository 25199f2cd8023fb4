using System.Globalization;
using Trio.Game.Core.Board;
using Trio.Platform.Rendering3D;

namespace Trio.Game.Bridge.Receiver;

/// <summary>Fitting the camera and the canvases to the screen's aspect ratio.</summary>
public sealed partial class ClientIdeMessage
{
    private (int Width, int Height) fittedScreen;

    /// <summary>A screen narrower than the design widens the view; a wider one keeps the loaded size.</summary>
    public static float FitOrthographicSize(float loadedSize, float designRatio, float screenRatio) =>
        screenRatio > 0f ? MathF.Max(loadedSize, loadedSize * designRatio / screenRatio) : loadedSize;

    /// <summary>0 matches the width (a screen narrower than the design), 1 the height.</summary>
    public static float FitCanvasMatch(float designRatio, float screenRatio) => screenRatio < designRatio ? 0f : 1f;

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

        if (w <= 0 || h <= 0 || width <= 0 || height <= 0)
        {
            return;
        }

        var r = w / h;
        var d = (float)width / height;
        FitCamera(d, r);
        FitCanvases(d, r);
        fittedScreen = (Screen.width, Screen.height);
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        RememberCameraSize();
        AdjustCanvasScalers("");
    }

    /// <summary>
    /// A window resized during play: the canvases follow as at a scene load. The board camera follows
    /// by itself (it fits around the board); any other camera is fitted here.
    /// </summary>
    private void FollowScreenSize()
    {
        if (fittedScreen == (Screen.width, Screen.height) || Screen.width <= 0 || Screen.height <= 0 || width <= 0 || height <= 0)
        {
            return;
        }

        fittedScreen = (Screen.width, Screen.height);
        var r = (float)Screen.width / Screen.height;
        var d = (float)width / height;
        if (Camera.main is { } main && main.GetComponent<CameraBehavior>() is null)
        {
            FitCamera(d, r);
        }

        FitCanvases(d, r);
    }
}
