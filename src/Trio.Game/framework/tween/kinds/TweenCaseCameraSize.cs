/*
 * Supplies the read and write of a camera's orthographic size, while the inherited Validate ties
 * the tween to that camera being alive.
 */
using Trio.Platform.Rendering3D;

namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The orthographic size of a camera (zooms).</summary>
public sealed class TweenCaseCameraSize : TweenCaseComponentValue<Camera, float>
{
    protected override float Read(Camera target) => target.orthographicSize;

    protected override void Apply(float value) => tweenObject.orthographicSize = value;
}
