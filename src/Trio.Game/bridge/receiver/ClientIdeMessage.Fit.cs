using Trio.Platform.Rendering3D;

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
            camera.orthographicSize = FitOrthographicSize(OldorthographicSize, designRatio, screenRatio);
        }
    }

    private static void FitCanvases(float designRatio, float screenRatio)
    {
    }
}
