using Trio.Platform.Rendering3D;

namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The orthographic size of a camera (zooms).</summary>
public sealed class TweenCaseCameraSize(Camera camera, float resultValue)
    : TweenCaseComponentValue<Camera, float>(camera, camera.orthographicSize, resultValue)
{
    protected override void Apply(float value) => tweenObject.orthographicSize = value;
}
