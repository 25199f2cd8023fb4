/*
 * Applies a fit to the engine's own objects. An orthographic main camera is resized from the size
 * kept in OldorthographicSize, and canvases that have a scaler share one width-or-height match.
 */
using System.Globalization;
using Trio.Platform.Rendering3D;
using Trio.Platform.UI;

namespace Trio.Game.Bridge.Receiver;

/// <summary>The engine parts the fit touches (camera and canvas scalers).</summary>
public sealed partial class ClientIdeMessage
{
    private static void RememberCameraSize()
    {
        if (Camera.main is { orthographic: true } camera)
        {
            OldorthographicSize = camera.orthographicSize;
        }
    }

    private static void FitCamera(float designRatio, float screenRatio)
    {
        if (Camera.main is { orthographic: true } camera)
        {
            // The remembered size is the base, not the camera's current one, so repeating a fit
            // with the same ratios gives the same size instead of widening further.
            camera.orthographicSize = FitOrthographicSize(OldorthographicSize, designRatio, screenRatio);
        }
    }

    private static void FitCanvases(float designRatio, float screenRatio)
    {
        var match = FitCanvasMatch(designRatio, screenRatio);
        foreach (var canvas in GameObject.FindObjectsOfType<Canvas>())
        {
            if (canvas.gameObject.GetComponent<CanvasScaler>() is not { } scaler)
            {
                // Without a scaler there is no match to set.
                continue;
            }

            scaler.matchWidthOrHeight = match;
            var reference = scaler.referenceResolution;
            Debug.Log("Canvas ReferenceResolution: (" + reference.X.ToString(CultureInfo.InvariantCulture) + ", " + reference.Y.ToString(CultureInfo.InvariantCulture) + ")");
        }
    }
}
