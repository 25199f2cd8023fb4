namespace Trio.Game.Bridge.Receiver;

/// <summary>The engine parts the fit touches (camera and canvas scalers).</summary>
public sealed partial class ClientIdeMessage
{
    private static void RememberCameraSize()
    {
    }

    private static void FitCamera(float designRatio, float screenRatio)
    {
    }

    private static void FitCanvases(float designRatio, float screenRatio)
    {
    }
}
