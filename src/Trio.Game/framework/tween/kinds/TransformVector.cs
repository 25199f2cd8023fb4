namespace Trio.Game.Framework.Tween.Kinds;

/// <summary>The transform vectors that single-axis tweens animate one component of.</summary>
internal enum TransformVector
{
    Position,
    LocalPosition,
    LocalScale,
}
