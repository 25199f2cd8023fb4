using System.Globalization;
using Trio.Game.Core.Board;
using Trio.Platform.Rendering3D;

namespace Trio.Game.Bridge.Receiver;

/// <summary>
/// Fits the main camera and every canvas scaler to the screen's aspect ratio against the layouts'
/// design ratio. The receiver calls it at each scene load, when the host asks, and each frame to
/// follow a window resized during play; a canvas made between fits is given the same match.
/// </summary>
public sealed class ScreenFitter : Component
{
    private (int Width, int Height) fittedScreen;

    // The match the canvases were given last; a canvas made later (the panels' own, the host's pages) takes it too.
    private float? fittedMatch;

    /// <summary>The main camera's orthographic size when the current scene was loaded.</summary>
    public static float LoadedCameraSize { get; set; }

    /// <summary>A screen narrower than the design widens the view; a wider one keeps the loaded size.</summary>
    public static float FitOrthographicSize(float loadedSize, float designRatio, float screenRatio) =>
        screenRatio > 0f ? MathF.Max(loadedSize, loadedSize * designRatio / screenRatio) : loadedSize;

    /// <summary>0 matches the width (a screen narrower than the design), 1 the height.</summary>
    public static float FitCanvasMatch(float designRatio, float screenRatio) => screenRatio < designRatio ? 0f : 1f;

    public static void RememberCameraSize()
    {
        if (Camera.main is { orthographic: true } camera)
        {
            LoadedCameraSize = camera.orthographicSize;
        }
    }

    /// <summary>Fits camera and canvases for a screen of <paramref name="screenRatio"/> (width over height).</summary>
    public void Fit(float designRatio, float screenRatio)
    {
        FitCamera(designRatio, screenRatio);
        FitCanvases(designRatio, screenRatio);
        fittedScreen = (Screen.width, Screen.height);
    }

    /// <summary>
    /// A window resized during play: the canvases follow as at a scene load. The board camera follows
    /// by itself (it fits around the board); any other camera is fitted here.
    /// </summary>
    public void FollowScreenSize(float designRatio)
    {
        if (fittedScreen == (Screen.width, Screen.height) || Screen.width <= 0 || Screen.height <= 0 || designRatio <= 0f)
        {
            return;
        }

        fittedScreen = (Screen.width, Screen.height);
        var r = (float)Screen.width / Screen.height;
        if (Camera.main is { } main && main.GetComponent<CameraBehavior>() is null)
        {
            FitCamera(designRatio, r);
        }

        FitCanvases(designRatio, r);
    }

    private static void FitCamera(float designRatio, float screenRatio)
    {
        if (Camera.main is { orthographic: true } camera)
        {
            camera.orthographicSize = FitOrthographicSize(LoadedCameraSize, designRatio, screenRatio);
        }
    }

    protected override void OnEnable() => UiSystem.CanvasAdded += FitNewCanvas;

    protected override void OnDisable() => UiSystem.CanvasAdded -= FitNewCanvas;

    private void FitNewCanvas(Canvas canvas)
    {
        if (fittedMatch is { } match && canvas.gameObject.GetComponent<CanvasScaler>() is { } scaler)
        {
            scaler.matchWidthOrHeight = match;
        }
    }

    private void FitCanvases(float designRatio, float screenRatio)
    {
        var match = FitCanvasMatch(designRatio, screenRatio);
        fittedMatch = match;
        foreach (var canvas in GameObject.FindObjectsOfType<Canvas>())
        {
            if (canvas.gameObject.GetComponent<CanvasScaler>() is not { } scaler)
            {
                continue;
            }

            scaler.matchWidthOrHeight = match;
            var reference = scaler.referenceResolution;
            Debug.Log("Canvas ReferenceResolution: (" + reference.X.ToString(CultureInfo.InvariantCulture) + ", " + reference.Y.ToString(CultureInfo.InvariantCulture) + ")");
        }
    }
}
