using Camera = Trio.Platform.Rendering3D.Camera;
using EngineColor = Trio.Platform.Mathematics.Color;
using EngineTexture = Trio.Platform.Graphics.Texture2D;

namespace Trio.Desktop.Rendering.Scene3D;

/// <summary>What a camera's backdrop is painted from, taken on the thread that runs the game so another may paint it.</summary>
public readonly record struct BackdropLook(EngineColor Color, EngineTexture? Picture, float Tiles)
{
    public static BackdropLook? Of(Camera? camera) =>
        camera is null ? null : new BackdropLook(camera.backgroundColor, camera.backgroundTexture, camera.backgroundTiles);
}
